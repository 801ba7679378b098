// The cat: a round, big-headed ginger tabby built from soft shapes, as a hierarchy of joints the
// clips turn (body, head, ears, four legs, a three-piece tail). Every fur-coloured renderer has
// the fur material in slot 0, so a fur item from the shop is a plain material swap; cream
// patches, nose, ears and eyes keep their own materials. The root faces +z with its feet on its
// origin and carries the animation state machine; a controller is added by whoever builds the
// "cat" template.
using System.Numerics;
using Engine;

public static class CatModel
{
    /// <summary>The fur as the shop's default item paints it.</summary>
    public const uint FUR_COLOR = 0xE39B4F;
    /// <summary>The name of the fur material every fur renderer starts with in slot 0.</summary>
    public const string FUR_MATERIAL = "fur";
    public const string HEAD_ANCHOR = "HeadAnchor";
    public const string NECK_ANCHOR = "NeckAnchor";

    // Rest placement of the joints; the clips start from these values.
    internal const float BODY_Y = 0.165f;
    internal static readonly Vector3 TorsoScale = new(0.2f, 0.178f, 0.38f);
    internal const float EAR_TILT = 20f;
    internal const float TAIL_LIFT = -20f, TAIL_MID_CURL = 10f, TAIL_TIP_CURL = 35f;

    // The shared meshes, made on worker threads from the first use on (see Prepare).
    private static readonly Mesh TabbyTorso = Mesh.MadeInBackground("tabby torso", static () => ModelParts.Painted(ModelParts.Ball, "tabby torso", p => Stripes(p, 21f, 0.05f)));
    private static readonly Mesh TabbySkull = Mesh.MadeInBackground("tabby skull", static () => ModelParts.Painted(ModelParts.Ball, "tabby skull", p => p.Z > 0.1f ? Stripes(new Vector3(p.Z, p.Y, p.X), 26f, 0.28f) : Color.White));
    private static readonly Mesh Leg = Mesh.MadeInBackground("leg", static () => Mesh.Capsule(0.5f, 2f, 12, 8));
    // The tail's last piece darkens toward its end, like a tabby's ringed tip.
    private static readonly Mesh TabbyTip = Mesh.MadeInBackground("tabby tail tip", static () => ModelParts.Painted(Leg, "tabby tail tip", p => p.Y > 0.3f ? new Color(0.78f, 0.72f, 0.68f) : Color.White));
    // With its blink shape, so not one of the background meshes: made by Prepare's worker.
    private static readonly Lazy<Mesh> Eye = new(CatEye.Build);

    /// <summary>Makes the eye on a worker thread ahead of the first cat (the other meshes make themselves); it touches nothing but its own data.</summary>
    public static void Prepare() => Lazies.MakeOnWorker(Eye);

    public static SceneObject Build()
    {
        var fur = ModelParts.Matte(FUR_MATERIAL, FUR_COLOR, 0.12f);
        var cream = ModelParts.Matte("cream fur", 0xFFF1DE, 0.1f);
        var pink = ModelParts.Matte("nose", 0xF08C96, 0.35f);
        var innerEar = ModelParts.Matte("inner ear", 0xF6B1AE, 0.1f);
        var eyes = ModelParts.Matte("eyes", 0xFFFFFF, 0.85f);
        var whisker = ModelParts.Matte("whiskers", 0xFFF8EE, 0.3f);

        var root = new SceneObject("Cat");
        ModelParts.Shadow(root, 0.17f, new Vector3(0, 0.13f, 0), 0.75f);

        var body = ModelParts.Pivot(root, "Body", new Vector3(0, BODY_Y, 0));
        ModelParts.Solid(body, "Torso", TabbyTorso, fur, new Vector3(0, 0, -0.01f), TorsoScale);
        ModelParts.Solid(body, "Chest", ModelParts.Ball, fur, new Vector3(0, 0.02f, 0.09f), new Vector3(0.19f, 0.185f, 0.21f));
        ModelParts.Solid(body, "Belly", ModelParts.Ball, cream, new Vector3(0, -0.048f, 0.03f), new Vector3(0.15f, 0.1f, 0.27f));
        ModelParts.Solid(body, "Bib", ModelParts.Ball, cream, new Vector3(0, 0.0f, 0.175f), new Vector3(0.12f, 0.14f, 0.08f));
        ModelParts.Pivot(body, NECK_ANCHOR, new Vector3(0, 0.06f, 0.165f));

        BuildHead(body, fur, cream, pink, innerEar, eyes, whisker);
        BuildLeg(body, "LegFL", new Vector3(-0.055f, -0.04f, 0.125f), fur, cream, hind: false);
        BuildLeg(body, "LegFR", new Vector3(0.055f, -0.04f, 0.125f), fur, cream, hind: false);
        BuildLeg(body, "LegBL", new Vector3(-0.06f, -0.035f, -0.12f), fur, cream, hind: true);
        BuildLeg(body, "LegBR", new Vector3(0.06f, -0.035f, -0.12f), fur, cream, hind: true);
        BuildTail(body, fur);

        CatAnimations.AddStateMachine(root);
        CatVoice.Add(root);
        return root;
    }

    /// <summary>The renderers that wear the cat's fur (slot 0), as built: where a fur item goes.</summary>
    public static void GetFurRenderers(SceneObject cat, List<MeshRenderer> into)
    {
        into.Clear();
        foreach (var r in cat.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.SharedMaterials[0].Name == FUR_MATERIAL) into.Add(r);
    }

    private static void BuildHead(SceneObject body, Material fur, Material cream, Material pink, Material innerEar, Material eyes, Material whisker)
    {
        var head = ModelParts.Pivot(body, "Head", new Vector3(0, 0.075f, 0.175f));
        ModelParts.Solid(head, "Skull", TabbySkull, fur, new Vector3(0, 0.06f, 0.03f), new Vector3(0.215f, 0.18f, 0.18f));
        ModelParts.Solid(head, "CheekL", ModelParts.Ball, cream, new Vector3(-0.029f, 0.027f, 0.1f), new Vector3(0.07f, 0.055f, 0.06f));
        ModelParts.Solid(head, "CheekR", ModelParts.Ball, cream, new Vector3(0.029f, 0.027f, 0.1f), new Vector3(0.07f, 0.055f, 0.06f));
        ModelParts.Solid(head, "Chin", ModelParts.SmallBall, cream, new Vector3(0, 0.006f, 0.094f), new Vector3(0.05f, 0.035f, 0.04f));
        ModelParts.Solid(head, "Nose", ModelParts.SmallBall, pink, new Vector3(0, 0.052f, 0.127f), new Vector3(0.028f, 0.019f, 0.02f));
        // A little "w" of a mouth under the nose.
        var mouth = ModelParts.Matte("mouth", 0x6E3D34, 0.2f);
        ModelParts.Solid(head, "MouthL", ModelParts.SmallBall, mouth, new Vector3(-0.0085f, 0.037f, 0.127f), new Vector3(0.02f, 0.005f, 0.006f), new Vector3(0, -12f, -28f));
        ModelParts.Solid(head, "MouthR", ModelParts.SmallBall, mouth, new Vector3(0.0085f, 0.037f, 0.127f), new Vector3(0.02f, 0.005f, 0.006f), new Vector3(0, 12f, 28f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            var eye = ModelParts.Solid(head, "Eye" + s, Eye.Value, eyes, new Vector3(side * 0.047f, 0.08f, 0.104f), Vector3.One, new Vector3(0, side * 16f, 0));
            var blink = eye.SceneObject.AddComponent<EyeBlink>();
            blink.Eye = eye;
            blink.BlendShapeIndex = CatEye.CLOSED;

            var ear = ModelParts.Pivot(head, "Ear" + s, new Vector3(side * 0.058f, 0.125f, 0.02f));
            ear.Transform.LocalEulerAngles = new Vector3(0, 0, -side * EAR_TILT);
            ModelParts.Solid(ear, "Outer", ModelParts.Cone, fur, new Vector3(0, 0.032f, 0), new Vector3(0.08f, 0.085f, 0.03f));
            ModelParts.Solid(ear, "Inner", ModelParts.Cone, innerEar, new Vector3(0, 0.026f, 0.01f), new Vector3(0.052f, 0.06f, 0.014f));

            for (int w = -1; w <= 1; w++)
                ModelParts.Solid(head, $"Whisker{s}{w + 1}", ModelParts.Rod, whisker,
                    new Vector3(side * 0.078f, 0.035f + w * 0.009f, 0.108f), new Vector3(0.0035f, 0.09f, 0.0035f),
                    new Vector3(0, side * -18f, side * (90f + w * 9f)));
        }
        ModelParts.Pivot(head, HEAD_ANCHOR, new Vector3(0, 0.15f, 0.03f));
    }

    private static void BuildLeg(SceneObject body, string name, Vector3 hip, Material fur, Material cream, bool hind)
    {
        var leg = ModelParts.Pivot(body, name, hip);
        if (hind) ModelParts.Solid(leg, "Haunch", ModelParts.Ball, fur, new Vector3(0.004f * MathF.Sign(hip.X), 0.01f, 0.005f), new Vector3(0.075f, 0.105f, 0.125f));
        ModelParts.Solid(leg, "Leg", Leg, fur, new Vector3(0, -0.062f, hind ? -0.005f : 0), new Vector3(0.062f, 0.07f, 0.062f));
        ModelParts.Solid(leg, "Paw", ModelParts.SmallBall, cream, new Vector3(0, -0.117f, 0.014f), new Vector3(0.068f, 0.045f, 0.078f));
    }

    private static void BuildTail(SceneObject body, Material fur)
    {
        var tail = ModelParts.Pivot(body, "Tail", new Vector3(0, 0.035f, -0.18f));
        tail.Transform.LocalEulerAngles = new Vector3(TAIL_LIFT, 0, 0);
        // Each piece overlaps the next and a ball fills every joint, so the tail bends as one.
        ModelParts.Solid(tail, "Base", Leg, fur, new Vector3(0, 0.055f, 0), new Vector3(0.046f, 0.062f, 0.046f));
        var mid = ModelParts.Pivot(tail, "Tail2", new Vector3(0, 0.1f, 0));
        mid.Transform.LocalEulerAngles = new Vector3(TAIL_MID_CURL, 0, 0);
        ModelParts.Solid(mid, "Joint", ModelParts.SmallBall, fur, Vector3.Zero, new Vector3(0.044f, 0.044f, 0.044f));
        ModelParts.Solid(mid, "Middle", Leg, fur, new Vector3(0, 0.048f, 0), new Vector3(0.042f, 0.056f, 0.042f));
        var tip = ModelParts.Pivot(mid, "Tail3", new Vector3(0, 0.092f, 0));
        tip.Transform.LocalEulerAngles = new Vector3(TAIL_TIP_CURL, 0, 0);
        ModelParts.Solid(tip, "Joint", ModelParts.SmallBall, fur, Vector3.Zero, new Vector3(0.04f, 0.04f, 0.04f));
        ModelParts.Solid(tip, "Tip", TabbyTip, fur, new Vector3(0, 0.045f, 0), new Vector3(0.038f, 0.052f, 0.038f));
    }

    // Soft darker bands across the top of a unit ball: the tabby's stripes.
    private static Color Stripes(Vector3 p, float frequency, float minHeight)
    {
        if (p.Y < minHeight) return Color.White;
        float band = MathF.Max(0f, MathF.Sin(p.Z * frequency));
        float shade = 1f - 0.2f * band * band * Math.Clamp((p.Y - minHeight) * 6f, 0f, 1f);
        return new Color(shade, shade * 0.97f, shade * 0.95f);
    }
}
