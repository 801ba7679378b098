// The room's shell: a plank floor (the "Ground" everything lands on), an oval rug, four papered
// walls with wainscoting and skirting, a ceiling, and a big window on the back wall looking out
// on an evening sky. Each surface is one composed mesh painted with vertex colours.
using System.Numerics;
using Engine;

internal static class RoomShell
{
    // Tall enough that the highest framing of any level (3 m above a cat on the floor) stays inside.
    public const float MinX = -3.6f, MaxX = 3.6f, MinZ = -4.6f, MaxZ = 3.6f, Height = 3.2f;
    // The back window's opening in the back wall.
    public const float WindowLeft = -0.4f, WindowRight = 1.6f, WindowSill = 0.85f, WindowTop = 2.25f;

    private static readonly Color Paper = Color.FromHex(0xF6E8D8);
    private static readonly Color Wainscot = Color.FromHex(0xE4CDB4);
    private static readonly Color Trim = Color.FromHex(0xFAF3EA);

    public static void Build(SceneObject room, Material plain)
    {
        BuildFloor(room, plain);
        BuildRug(room, plain);
        BuildWalls(room, plain);
        var ceiling = RoomMeshes.Shared("ceiling", static () =>
        {
            var plane = Mesh.Plane(MaxX - MinX, MaxZ - MinZ);
            plane.SetColor(Color.FromHex(0xF1E2D2));
            return plane;
        });
        ModelParts.Solid(room, "Ceiling", ceiling, plain, new Vector3((MinX + MaxX) / 2, Height, (MinZ + MaxZ) / 2), Vector3.One, new Vector3(180, 0, 0));
        BuildWindow(room, plain);
    }

    // Warm oak planks running across the room, staggered, each a slightly different shade.
    private static void BuildFloor(SceneObject room, Material plain)
    {
        var floor = new SceneObject("Floor") { Tag = Tags.GROUND };
        floor.Transform.SetParent(room.Transform, false);
        var planks = RoomMeshes.Shared("plank floor", static c =>
        {
            var random = new Random(7);
            const float plank = 0.17f, gap = 0.006f;
            var oak = Color.FromHex(0xC0905F);
            c.Add(ModelParts.Block, new Vector3(0, -0.02f, (MinZ + MaxZ) / 2), new Vector3(MaxX - MinX, 0.02f, MaxZ - MinZ), Vector3.Zero, Color.FromHex(0x7A5636));
            int row = 0;
            for (float z = MinZ; z < MaxZ; z += plank, row++)
            {
                float x = MinX - (float)random.NextDouble() * 1.2f;
                while (x < MaxX)
                {
                    float length = 1.1f + (float)random.NextDouble() * 1.3f;
                    float x0 = MathF.Max(x, MinX), x1 = MathF.Min(x + length, MaxX);
                    float shade = 0.88f + (float)random.NextDouble() * 0.16f;
                    var color = new Color(oak.R * shade, oak.G * shade * (0.98f + 0.04f * (row % 2)), oak.B * shade);
                    float depth = MathF.Min(plank, MaxZ - z) - gap;
                    c.Add(ModelParts.Block, new Vector3((x0 + x1) / 2, -0.005f, z + depth / 2 + gap / 2), new Vector3(x1 - x0 - gap, 0.01f, depth), Vector3.Zero, color);
                    x += length;
                }
            }
        });
        var r = floor.AddComponent<MeshRenderer>();
        r.Mesh = planks;
        r.SharedMaterial = plain;
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(MaxX - MinX, 0.2f, MaxZ - MinZ);
        ground.Center = new Vector3(0, -0.1f, (MinZ + MaxZ) / 2);
    }

    // An oval rug with a terracotta border and a cream field with a soft inner ring.
    private static void BuildRug(SceneObject room, Material plain)
    {
        var mesh = RoomMeshes.Shared("rug", static c =>
        {
            var disc = Mesh.Cylinder(0.5f, 1f, 48);
            c.Add(disc, new Vector3(0, 0.004f, 0), new Vector3(3.0f, 0.008f, 2.2f), Vector3.Zero, Color.FromHex(0xC46F4E));
            c.Add(disc, new Vector3(0, 0.006f, 0), new Vector3(2.72f, 0.008f, 1.94f), Vector3.Zero, Color.FromHex(0xF1DFC6));
            c.Add(disc, new Vector3(0, 0.007f, 0), new Vector3(2.1f, 0.008f, 1.4f), Vector3.Zero, Color.FromHex(0xE7B98E));
            c.Add(disc, new Vector3(0, 0.008f, 0), new Vector3(1.94f, 0.008f, 1.26f), Vector3.Zero, Color.FromHex(0xF1DFC6));
        });
        var rug = ModelParts.Solid(room, "Rug", mesh, plain, new Vector3(0, 0, -0.25f), Vector3.One);
        // Things knocked down land on the rug as on the floor (and break on it): it is ground too.
        // Its collider is the oval filled by four boxes with their corners on the outline; in the
        // slivers left at the edge a thing sits on the floor, 1.2 cm lower.
        rug.SceneObject.Tag = Tags.GROUND;
        const float top = 0.012f;
        foreach (float degrees in (ReadOnlySpan<float>)[18f, 36f, 54f, 72f])
        {
            float a = degrees * MathF.PI / 180f;
            var box = rug.SceneObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(3.0f * MathF.Cos(a), top, 2.2f * MathF.Sin(a));
            box.Center = new Vector3(0, top / 2, 0);
        }
    }

    private static void BuildWalls(SceneObject room, Material plain)
    {
        var walls = RoomMeshes.Shared("walls", static c =>
        {
            var backLeft = new Vector2(MinX, MinZ);
            var backRight = new Vector2(MaxX, MinZ);
            // The back wall, around the window opening.
            Wall(c, backLeft, new Vector2(WindowLeft, MinZ), 0, Height);
            Wall(c, new Vector2(WindowLeft, MinZ), new Vector2(WindowRight, MinZ), 0, WindowSill);
            Wall(c, new Vector2(WindowLeft, MinZ), new Vector2(WindowRight, MinZ), WindowTop, Height);
            Wall(c, new Vector2(WindowRight, MinZ), backRight, 0, Height);
            Wall(c, backRight, new Vector2(MaxX, MaxZ), 0, Height);
            Wall(c, new Vector2(MaxX, MaxZ), new Vector2(MinX, MaxZ), 0, Height);
            Wall(c, new Vector2(MinX, MaxZ), backLeft, 0, Height);
        });
        ModelParts.Solid(room, "Walls", walls, plain, Vector3.Zero, Vector3.One);
    }

    /// <summary>One stretch of wall from a to b (room on its left), between two heights, with its trims.</summary>
    private static void Wall(MeshComposer c, Vector2 a, Vector2 b, float y0, float y1)
    {
        Band(c, a, b, y0, y1, 0.2f, 0f, Paper);
        Band(c, a, b, MathF.Max(y0, 0), MathF.Min(y1, 0.9f), 0.02f, 0.008f, Wainscot);
        if (y0 <= 0.9f && y1 >= 0.95f) Band(c, a, b, 0.87f, 0.95f, 0.016f, 0.014f, Trim);
        if (y0 <= 0) Band(c, a, b, 0, 0.11f, 0.03f, 0.02f, Trim);
        if (y1 >= Height) Band(c, a, b, Height - 0.08f, Height, 0.03f, 0.02f, Trim);
    }

    /// <summary>A box along the wall line a→b, <paramref name="protrude"/> into the room from the line.</summary>
    internal static void Band(MeshComposer c, Vector2 a, Vector2 b, float y0, float y1, float thickness, float protrude, Color color)
    {
        if (y1 <= y0) return;
        var along = b - a;
        float length = along.Length();
        var dir = along / length;
        var inward = new Vector2(-dir.Y, dir.X);
        var mid = (a + b) / 2 + inward * (protrude - thickness / 2);
        float yaw = MathF.Atan2(-dir.Y, dir.X) * Rotations.Rad2Deg;
        c.Add(ModelParts.Block, new Vector3(mid.X, (y0 + y1) / 2, mid.Y), new Vector3(length, y1 - y0, thickness), new Vector3(0, yaw, 0), color);
    }

    // The window: an evening sky going from gold at the horizon through rose to dusky blue, far
    // hills in violet, a low sun; white frames, a sill and peach curtains on a brass rod.
    private static void BuildWindow(SceneObject room, Material plain)
    {
        var centre = WindowCentre;
        var sky = RoomMeshes.Shared("evening sky", static () =>
            ModelParts.Painted(Mesh.Plane(ViewWidth, ViewHeight, 110), "evening sky", p => Sky(p.X / ViewWidth + 0.5f, 0.5f - p.Z / ViewHeight)));
        var sunAt = new Vector3(WindowLeft + SunX * ViewWidth, WindowSill + SunY * ViewHeight, MinZ - 0.115f);
        ModelParts.Solid(room, "Sun", RoomMeshes.Shared("sun", static () => Mesh.Cylinder(0.5f, 1f, 40)), new Material("sun", Color.FromHex(0xFFF4D2)) { Emission = Color.FromHex(0xFFE8B0) }, sunAt, new Vector3(0.2f, 0.002f, 0.2f), new Vector3(90, 0, 0));
        ModelParts.Solid(room, "Window View", sky, new Material("window view", Color.White) { Emission = Color.FromHex(0x4A3028), Smoothness = 0f }, centre, Vector3.One, new Vector3(90, 0, 0));

        var frame = RoomMeshes.Shared("window frame", static c =>
        {
            var frame = Trim;
            var centre = WindowCentre;
            float width = ViewWidth, height = ViewHeight;
            float z = MinZ - 0.05f;
            c.Add(ModelParts.Block, new Vector3(centre.X, WindowSill - 0.02f, MinZ + 0.05f), new Vector3(width + 0.2f, 0.05f, 0.2f), Vector3.Zero, frame);
            c.Add(ModelParts.Block, new Vector3(centre.X, WindowTop + 0.03f, z), new Vector3(width + 0.14f, 0.07f, 0.12f), Vector3.Zero, frame);
            c.Add(ModelParts.Block, new Vector3(WindowLeft - 0.035f, centre.Y, z), new Vector3(0.07f, height + 0.1f, 0.12f), Vector3.Zero, frame);
            c.Add(ModelParts.Block, new Vector3(WindowRight + 0.035f, centre.Y, z), new Vector3(0.07f, height + 0.1f, 0.12f), Vector3.Zero, frame);
            c.Add(ModelParts.Block, new Vector3(centre.X, centre.Y, z - 0.02f), new Vector3(0.05f, height, 0.06f), Vector3.Zero, frame);
            c.Add(ModelParts.Block, new Vector3(centre.X, WindowSill + height * 0.68f, z - 0.02f), new Vector3(width, 0.04f, 0.06f), Vector3.Zero, frame);
            // Curtain rod and two curtains gathered in soft folds.
            c.Add(ModelParts.Rod, new Vector3(centre.X, WindowTop + 0.16f, MinZ + 0.12f), new Vector3(0.025f, width + 1.3f, 0.025f), new Vector3(0, 0, 90), Color.FromHex(0xC09A5C));
            var curtain = Color.FromHex(0xE59A72);
            for (int side = -1; side <= 1; side += 2)
            {
                float x0 = side < 0 ? WindowLeft - 0.5f : WindowRight + 0.12f;
                for (int f = 0; f < 5; f++)
                {
                    var tone = f % 2 == 0 ? curtain : new Color(curtain.R * 0.9f, curtain.G * 0.88f, curtain.B * 0.88f);
                    c.Add(Mesh.Cylinder(0.5f, 1f, 12), new Vector3(x0 + f * 0.075f, (WindowTop + 0.16f + 0.14f) / 2, MinZ + 0.14f + (f % 2) * 0.02f),
                        new Vector3(0.1f, WindowTop + 0.16f - 0.14f, 0.07f), Vector3.Zero, tone);
                }
            }
        });
        ModelParts.Solid(room, "Window", frame, plain, Vector3.Zero, Vector3.One);
    }

    // Where the low sun sits in the window, as fractions of its width and height.
    private const float SunX = 0.2f, SunY = 0.3f;
    private const float ViewWidth = WindowRight - WindowLeft, ViewHeight = WindowTop - WindowSill;
    private static readonly Vector3 WindowCentre = new((WindowLeft + WindowRight) / 2, (WindowSill + WindowTop) / 2, MinZ - 0.12f);

    private static Color Sky(float x, float y)
    {
        float hills = 0.2f + 0.05f * MathF.Sin(x * 9f + 1f) + 0.03f * MathF.Sin(x * 23f);
        if (y < hills) return Color.Lerp(Color.FromHex(0x6E5878), Color.FromHex(0x82627E), y / hills);
        var sun = new Vector2((x - SunX) * ViewWidth / ViewHeight, y - SunY);
        float glow = MathF.Max(0, 1f - sun.Length() * 3f);
        Color sky = y < 0.45f ? Color.Lerp(Color.FromHex(0xFFC47E), Color.FromHex(0xF28C74), (y - 0.2f) / 0.25f)
            : y < 0.75f ? Color.Lerp(Color.FromHex(0xF28C74), Color.FromHex(0xB77FA6), (y - 0.45f) / 0.3f)
            : Color.Lerp(Color.FromHex(0xB77FA6), Color.FromHex(0x6F78B6), (y - 0.75f) / 0.25f);
        return Color.Lerp(sky, Color.FromHex(0xFFE3A8), glow * 0.6f);
    }
}
