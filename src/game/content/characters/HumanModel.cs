// The human: a friendly man in a mustard jumper, built from rounded shapes as a hierarchy of
// joints (hips, spine, head, arms with elbows, legs with knees). The child named "head" carries
// the face mesh with its blend shapes (2 sad, 3 closed eyes). The root stands on its origin and
// faces +z; in the sitting poses the hips rest at seat height, so placed at the couch's seat spot
// he sits on its cushion.
using System.Numerics;
using Engine;

public static class HumanModel
{
    public const string HEAD = "head";

    internal const float HIPS_Y = 0.945f;
    internal const float ARM_SPREAD = 5f;

    // The shared meshes, made on worker threads from the first use on (see Prepare).
    private static readonly Mesh Limb = Mesh.MadeInBackground("limb", static () => Mesh.Capsule(0.5f, 2f, 14, 8));
    private static readonly Mesh Pelvis = Mesh.MadeInBackground("pelvis", static () => Mesh.RoundedBox(new Vector3(0.34f, 0.2f, 0.23f), 0.08f, 3));
    private static readonly Mesh Chest = Mesh.MadeInBackground("chest", static () => Mesh.RoundedBox(new Vector3(0.4f, 0.48f, 0.25f), 0.11f, 4));
    private static readonly Mesh Shoe = Mesh.MadeInBackground("shoe", static () => Mesh.RoundedBox(new Vector3(0.12f, 0.085f, 0.25f), 0.04f, 3));
    private static readonly Mesh Hair = Mesh.MadeInBackground("hair", BuildHair);
    // With its blend shapes, so not one of the background meshes: made by Prepare's worker.
    private static readonly Lazy<Mesh> Face = new(HumanFace.Build);

    /// <summary>Makes the face on a worker thread ahead of the first human (the other meshes make themselves); it touches nothing but its own data.</summary>
    public static void Prepare() => Lazies.MakeOnWorker(Face);

    public static SceneObject Build()
    {
        var skin = ModelParts.Matte("skin", 0xFFFFFF, 0.2f);
        var skinTone = ModelParts.Matte("skin tone", HumanFace.SKIN, 0.2f);
        var jumper = ModelParts.Matte("jumper", 0xE5A93F, 0.08f);
        var trousers = ModelParts.Matte("trousers", 0x6C584B, 0.1f);
        var shoes = ModelParts.Matte("shoes", 0xF3EFE8, 0.3f);
        var hair = ModelParts.Matte("hair", 0xFFFFFF, 0.25f);

        var root = new SceneObject("Human");
        ModelParts.Shadow(root, 0.28f, new Vector3(0, 0.45f, 0), 0.7f);

        var hips = ModelParts.Pivot(root, "Hips", new Vector3(0, HIPS_Y, 0));
        ModelParts.Solid(hips, "Pelvis", Pelvis, trousers, Vector3.Zero, Vector3.One);
        var spine = ModelParts.Pivot(hips, "Spine", new Vector3(0, 0.06f, 0));
        ModelParts.Solid(spine, "Chest", Chest, jumper, new Vector3(0, 0.24f, 0), Vector3.One);
        ModelParts.Solid(spine, "Collar", ModelParts.Rod, jumper, new Vector3(0, 0.47f, 0), new Vector3(0.15f, 0.04f, 0.13f));
        ModelParts.Solid(spine, "Neck", ModelParts.Rod, skinTone, new Vector3(0, 0.49f, 0), new Vector3(0.11f, 0.06f, 0.11f));

        var head = ModelParts.Pivot(spine, HEAD, new Vector3(0, 0.485f, 0.01f));
        var face = head.AddComponent<MeshRenderer>();
        face.Mesh = Face.Value;
        face.SharedMaterial = skin;
        root.AddComponent<HumanBlink>().Face = face;
        ModelParts.Solid(head, "Hair", Hair, hair, Vector3.Zero, Vector3.One);

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            var arm = ModelParts.Pivot(spine, "Arm" + s, new Vector3(side * 0.235f, 0.43f, 0));
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, side * ARM_SPREAD);
            ModelParts.Solid(arm, "Upper", Limb, jumper, new Vector3(0, -0.13f, 0), new Vector3(0.11f, 0.155f, 0.11f));
            var elbow = ModelParts.Pivot(arm, "Elbow", new Vector3(0, -0.27f, 0));
            ModelParts.Solid(elbow, "Fore", Limb, jumper, new Vector3(0, -0.11f, 0), new Vector3(0.1f, 0.135f, 0.1f));
            ModelParts.Solid(elbow, "Hand", ModelParts.Ball, skinTone, new Vector3(0, -0.26f, 0.005f), new Vector3(0.085f, 0.1f, 0.085f));

            var leg = ModelParts.Pivot(hips, "Leg" + s, new Vector3(side * 0.095f, -0.05f, 0));
            ModelParts.Solid(leg, "Thigh", Limb, trousers, new Vector3(0, -0.2f, 0), new Vector3(0.145f, 0.235f, 0.145f));
            var knee = ModelParts.Pivot(leg, "Knee", new Vector3(0, -0.42f, 0));
            ModelParts.Solid(knee, "Shin", Limb, trousers, new Vector3(0, -0.2f, 0), new Vector3(0.125f, 0.22f, 0.125f));
            ModelParts.Solid(knee, "Shoe", Shoe, shoes, new Vector3(0, -0.43f, 0.045f), Vector3.One);
        }

        HumanAnimations.AddStateMachine(root);
        return root;
    }

    // Short brown hair: a cap over the crown, a fuller back and a side-swept fringe.
    private static Mesh BuildHair()
    {
        var c = new MeshComposer();
        var brown = Color.FromHex(0x6A4330);
        var dark = Color.FromHex(0x5A3828);
        c.Add(ModelParts.Ball, new Vector3(0, 0.235f, -0.018f), new Vector3(0.268f, 0.19f, 0.27f), new Vector3(-12, 0, 0), brown);
        c.Add(ModelParts.Ball, new Vector3(0, 0.17f, -0.055f), new Vector3(0.262f, 0.23f, 0.17f), Vector3.Zero, dark);
        // A soft fringe swept to one side.
        c.Add(ModelParts.Ball, new Vector3(-0.05f, 0.262f, 0.084f), new Vector3(0.12f, 0.06f, 0.075f), new Vector3(0, 0, -24), brown);
        c.Add(ModelParts.Ball, new Vector3(0.018f, 0.27f, 0.088f), new Vector3(0.11f, 0.055f, 0.072f), new Vector3(0, 0, -16), brown);
        c.Add(ModelParts.Ball, new Vector3(0.072f, 0.258f, 0.076f), new Vector3(0.09f, 0.05f, 0.065f), new Vector3(0, 0, -8), brown);
        for (int side = -1; side <= 1; side += 2)
            c.Add(ModelParts.SmallBall, new Vector3(side * 0.117f, 0.19f, -0.005f), new Vector3(0.04f, 0.085f, 0.07f), Vector3.Zero, dark);
        return c.Build("hair");
    }
}
