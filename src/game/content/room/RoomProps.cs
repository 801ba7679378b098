// The smaller things that make the room lived in: a big leafy plant, the cat's round bed, the
// floor lamp, a bookcase, the TV corner, pictures on the walls and the phone on its tripod that
// streams it all. The pot the cat digs in and its scratching post are the levels' own props.
using System.Numerics;
using Engine;

/// <summary>
/// Composes the room's props from simple shapes, each in coordinates of its own with the floor at
/// zero. Build calls one method per prop; each passes a composing callback to RoomFurniture.Piece
/// with a place and a yaw, and the parts take their colours from the composer while sharing the
/// plain material. The lamp shade and the phone's red light glow, so they are separate solids with
/// emissive materials, placed from the same spot as the piece they belong to. Shapes depend only on
/// constants, loop indices, a fixed seed or the plant's size, so a prop composed again comes out
/// the same.
/// </summary>
internal static class RoomProps
{
    private static readonly Color Brass = Color.FromHex(0xC09A5C);
    private static readonly Color DarkWood = Color.FromHex(0x6A4530);

    /// <summary>
    /// The methods hand nothing to one another, so a prop can be added or dropped without touching
    /// the rest. The material is white in Room, which lets the colours given to the composer show
    /// as they are.
    /// </summary>
    public static void Build(SceneObject room, Material plain)
    {
        BigPlant(room, plain);
        CatBed(room, plain);
        Lamp(room, plain);
        Bookcase(room, plain);
        TvCorner(room, plain);
        Sideboard(room, plain);
        Pictures(room, plain);
        StreamPhone(room, plain);
    }

    // A tall leafy plant in a tapered terracotta pot, in the corner by the window.
    private static void BigPlant(SceneObject room, Material plain)
    {
        RoomFurniture.Piece(room, "Big Plant", RoomSpots.BigPlantCentre, 0, plain, static c =>
        {
            // Half the height is the centre's height, so the pot stands on the floor: 0.42 tall,
            // centred at 0.21. The rim sits at its top edge, and the soil's surface at 0.41 stays
            // just below that.
            c.Add(Mesh.Frustum(0.19f, 0.27f, 0.42f, 32), new Vector3(0, 0.21f, 0), Vector3.One, Vector3.Zero, Color.FromHex(0xC8663F));
            c.Add(Mesh.Torus(0.265f, 0.028f, 32, 8), new Vector3(0, 0.42f, 0), Vector3.One, Vector3.Zero, Color.FromHex(0xD97C54));
            c.Add(Mesh.Cylinder(0.25f, 0.02f, 32), new Vector3(0, 0.4f, 0), Vector3.One, Vector3.Zero, Color.FromHex(0x4A3326));
            var stem = Color.FromHex(0x5B7A3A);
            Color[] leaves = [Color.FromHex(0x4F8E4A), Color.FromHex(0x63A457), Color.FromHex(0x3F7A40)];
            var root = new Vector3(0f, 0.4f, 0f);
            for (int i = 0; i < 9; i++)
            {
                // 2.4 radians is about 137.5 degrees, close to the golden angle, so nine stems
                // spread round the pot without lining up.
                float a = i * 2.4f;
                // Tip heights above the floor cycle through 0.75, 0.92, 1.09 and 1.26. The root is
                // already at 0.4, which is why the next line takes 0.4 off again.
                float height = 0.75f + (i % 4) * 0.17f;
                var tip = root + new Vector3(MathF.Cos(a) * 0.3f, height - 0.4f, MathF.Sin(a) * 0.3f);
                var along = tip - root;
                // Pitch is the lean away from upright and yaw the compass direction of that lean.
                // For the first stem, along is (0.3, 0.35, 0) with length 0.46, giving a pitch of
                // about 41 degrees and a yaw of 90, towards +X.
                float pitch = MathF.Acos(along.Y / along.Length()) * Rotations.Rad2Deg;
                float yaw = MathF.Atan2(along.X, along.Z) * Rotations.Rad2Deg;
                // The rod is centred halfway and stretched along Y by the distance, so its ends
                // meet root and tip. Changing the midpoint or the length alone would pull it off
                // one of them.
                c.Add(ModelParts.Rod, (root + tip) / 2, new Vector3(0.014f, along.Length(), 0.014f), new Vector3(pitch, yaw, 0), stem);
                // A ball flattened to 0.025 and longest along Z makes the leaf. The stem's yaw
                // points it outwards, the negative pitch of 18, 26 or 34 degrees lifts its outer
                // end, and the roll alternates so neighbours do not look alike.
                c.Add(ModelParts.Ball, tip + new Vector3(MathF.Cos(a) * 0.08f, 0.02f, MathF.Sin(a) * 0.06f), new Vector3(0.2f, 0.025f, 0.32f), new Vector3(-18 - (i % 3) * 8, yaw, (i % 2 == 0 ? 12 : -12)), leaves[i % 3]);
            }
        });
    }

    // A plump round bed with a cream cushion, low enough to step into.
    private static void CatBed(SceneObject room, Material plain)
    {
        // Only X and Z come from the spot; its height is replaced by zero so the bed rests on the
        // floor.
        var bed = RoomFurniture.Piece(room, "Cat Bed", RoomSpots.CatBed.Position with { Y = 0 }, 0, plain, static c =>
        {
            // Squashing the ring to 0.8 makes its tube 0.068 in half-height, so centred at 0.07 it
            // just clears the floor and rises to about 0.14.
            c.Add(Mesh.Torus(0.23f, 0.085f, 40, 14), new Vector3(0, 0.07f, 0), new Vector3(1, 0.8f, 1), Vector3.Zero, Color.FromHex(0xD9978A));
            c.Add(Mesh.Cylinder(0.24f, 0.03f, 36), new Vector3(0, 0.015f, 0), Vector3.One, Vector3.Zero, Color.FromHex(0xC98478));
            // The cushion spans 0.02 to 0.04 and the base below it ends at 0.03, so they overlap
            // and only the top centimetre of cushion shows.
            c.Add(Mesh.Cylinder(0.2f, 0.02f, 36), new Vector3(0, 0.03f, 0), Vector3.One, Vector3.Zero, Color.FromHex(0xF4E8DA));
        });
        RoomFurniture.ContactShadow(bed, 0.36f);
    }

    // A brass floor lamp behind the couch's left end; its shade glows and it lights the corner.
    private static void Lamp(SceneObject room, Material plain)
    {
        RoomFurniture.Piece(room, "Lamp", RoomSpots.LampCentre, 0, plain, static c =>
        {
            c.Add(Mesh.Cylinder(0.16f, 0.03f, 28), new Vector3(0, 0.015f, 0), Vector3.One, Vector3.Zero, Brass);
            // The pole runs from 0.025 to 1.475, starting inside the base and ending inside the
            // shade, whose lower edge is at 1.40. Move the shade and the pole's length must
            // follow.
            c.Add(ModelParts.Rod, new Vector3(0, 0.75f, 0), new Vector3(0.028f, 1.45f, 0.028f), Vector3.Zero, Brass);
        });
        var shade = ModelParts.Solid(room, "Lamp Shade", RoomMeshes.Shared("lamp shade", static () => Mesh.Frustum(0.24f, 0.16f, 0.32f, 32)),
            new Material("lamp shade", Color.FromHex(0xF7E6C4)) { Emission = Color.FromHex(0x8A6434), Smoothness = 0.05f },
            RoomSpots.LampCentre + new Vector3(0, 1.56f, 0), Vector3.One);
        var bulb = new SceneObject("Lamp Light").AddComponent<PointLight>();
        // Parenting without keeping the world position makes the offset below count from the
        // shade, so the light follows it.
        bulb.Transform.SetParent(shade.Transform, false);
        // 0.12 below the shade's centre is 1.44 above the floor, still inside the shade, and 0.05
        // forward clears the pole.
        bulb.Transform.LocalPosition = new Vector3(0, -0.12f, 0.05f);
        bulb.Color = Color.FromHex(0xFFB868);
        bulb.Intensity = 1.1f;
        bulb.Range = 3.6f;
    }

    // A tall bookcase in the back-left corner.
    private static void Bookcase(SceneObject room, Material plain)
    {
        RoomFurniture.Piece(room, "Bookcase", new Vector3(-2.5f, 0, RoomShell.MinZ + 0.19f), 0, plain, static c =>
        {
            var wood = Color.FromHex(0x9C6B48);
            const float w = 1.0f, h = 1.9f, d = 0.34f;
            c.Add(ModelParts.Block, new Vector3(0, h / 2, -d / 2 + 0.01f), new Vector3(w, h, 0.02f), Vector3.Zero, new Color(wood.R * 0.8f, wood.G * 0.78f, wood.B * 0.76f));
            c.Add(ModelParts.Block, new Vector3(-w / 2 + 0.015f, h / 2, 0), new Vector3(0.03f, h, d), Vector3.Zero, wood);
            c.Add(ModelParts.Block, new Vector3(w / 2 - 0.015f, h / 2, 0), new Vector3(0.03f, h, d), Vector3.Zero, wood);
            // The fixed seed gives the same books every time. Adding, removing or reordering a
            // draw in the loop changes every book after it.
            var random = new Random(9);
            Color[] spines = [Color.FromHex(0xC85A4A), Color.FromHex(0x4C7FA8), Color.FromHex(0xE5B94E), Color.FromHex(0x6E9C6A), Color.FromHex(0xF0E6D8), Color.FromHex(0x8A5F9E)];
            for (int shelf = 0; shelf < 5; shelf++)
            {
                // Boards are 0.46 apart, at 0.03, 0.49, 0.95, 1.41 and 1.87, the last just under
                // the case's 1.9 top.
                float y = 0.03f + shelf * 0.46f;
                c.Add(ModelParts.Block, new Vector3(0, y, 0), new Vector3(w - 0.03f, 0.03f, d), Vector3.Zero, wood);
                // The fifth board is the lid: it is laid like the others, but books on it would
                // stand above the case.
                if (shelf == 4) break;
                float x = -w / 2 + 0.04f;
                // A book started just short of 0.4 is at most 0.065 thick, so it ends before the
                // side panel's inner face at 0.47.
                while (x < w / 2 - 0.1f)
                {
                    float thick = 0.035f + (float)random.NextDouble() * 0.03f;
                    // Books are 0.26 to 0.38 tall, and the clear space between two boards is 0.43,
                    // so the tallest still fits.
                    float tall = 0.26f + (float)random.NextDouble() * 0.12f;
                    // About one draw in six leaves a 0.12 gap instead of a book; the thickness and
                    // height just drawn are thrown away.
                    if (random.Next(6) == 0) { x += 0.12f; continue; }
                    c.Add(ModelParts.Block, new Vector3(x + thick / 2, y + 0.015f + tall / 2, 0.02f), new Vector3(thick, tall, 0.24f), Vector3.Zero, spines[random.Next(spines.Length)]);
                    x += thick + 0.004f;
                }
            }
        });
    }

    // Across the room from the couch: a low console with a TV, a speaker and two plants.
    private static void TvCorner(SceneObject room, Material plain)
    {
        // The half turn points local +Z from the front wall into the room, so fronts and screen
        // are built on the +Z side, and local right becomes the room's left.
        RoomFurniture.Piece(room, "TV Corner", new Vector3(0, 0, RoomShell.MaxZ - 0.24f), 180, plain, static c =>
        {
            var wood = Color.FromHex(0x9C6B48);
            c.Add(Mesh.RoundedBox(new Vector3(1.9f, 0.42f, 0.42f), 0.03f, 2), new Vector3(0, 0.29f, 0), Vector3.One, Vector3.Zero, wood);
            // Three fronts 0.58 wide at a spacing of 0.62 leave 0.04 between them. They stand 7 mm
            // proud of the console, whose face is at 0.21, so the two surfaces do not fight for
            // the same depth.
            for (int i = -1; i <= 1; i++)
                c.Add(ModelParts.Block, new Vector3(i * 0.62f, 0.29f, 0.212f), new Vector3(0.58f, 0.36f, 0.01f), Vector3.Zero, new Color(wood.R * 1.08f, wood.G * 1.06f, wood.B * 1.05f));
            for (int x = -1; x <= 1; x += 2)
                c.Add(ModelParts.Rod, new Vector3(x * 0.85f, 0.04f, 0), new Vector3(0.04f, 0.08f, 0.04f), Vector3.Zero, DarkWood);
            c.Add(Mesh.RoundedBox(new Vector3(1.3f, 0.76f, 0.05f), 0.02f, 2), new Vector3(0, 0.98f, 0.05f), Vector3.One, Vector3.Zero, Color.FromHex(0x23262C));
            // The TV's body ends at 0.075 and the screen's face at 0.080, just in front, so the
            // screen is not hidden in the casing.
            c.Add(ModelParts.Block, new Vector3(0, 0.98f, 0.077f), new Vector3(1.24f, 0.7f, 0.006f), Vector3.Zero, Color.FromHex(0x33404E));
            c.Add(ModelParts.Block, new Vector3(0, 0.56f, 0.05f), new Vector3(0.3f, 0.04f, 0.18f), Vector3.Zero, Color.FromHex(0x23262C));
            c.Add(Mesh.RoundedBox(new Vector3(0.14f, 0.22f, 0.14f), 0.03f, 2), new Vector3(0.82f, 0.61f, 0), Vector3.One, Vector3.Zero, Color.FromHex(0xE9E2D6));
            // Far from where things happen: no contact shadow, leaving the few the renderer draws to the action.
        });
        SmallPlant(room, plain, new Vector3(-1.3f, 0, RoomShell.MaxZ - 0.3f), 0.9f);
        SmallPlant(room, plain, new Vector3(-3.2f, 0, 2.0f), 1.2f);
    }

    // A low walnut sideboard against the right wall with a radio, books and a little jug of flowers.
    private static void Sideboard(SceneObject room, Material plain)
    {
        // Turned -90, local +Z faces away from the right wall and the 1.6 length runs along the
        // room's Z, from -1.7 to -0.1.
        RoomFurniture.Piece(room, "Sideboard", new Vector3(RoomShell.MaxX - 0.24f, 0, -0.9f), -90, plain, static c =>
        {
            var wood = Color.FromHex(0x8A5A3B);
            c.Add(Mesh.RoundedBox(new Vector3(1.6f, 0.56f, 0.44f), 0.025f, 2), new Vector3(0, 0.4f, 0), Vector3.One, Vector3.Zero, wood);
            for (int i = 0; i < 3; i++)
            {
                c.Add(ModelParts.Block, new Vector3(-0.52f + i * 0.52f, 0.4f, 0.222f), new Vector3(0.48f, 0.48f, 0.008f), Vector3.Zero, new Color(wood.R * 1.1f, wood.G * 1.08f, wood.B * 1.06f));
                c.Add(ModelParts.Ball, new Vector3(-0.52f + i * 0.52f, 0.56f, 0.23f), new Vector3(0.02f, 0.02f, 0.02f), Vector3.Zero, Brass);
            }
            for (int x = -1; x <= 1; x += 2)
                for (int z = -1; z <= 1; z += 2)
                    c.Add(Mesh.Frustum(0.015f, 0.022f, 1f, 10), new Vector3(x * 0.74f, 0.06f, z * 0.17f), new Vector3(1, 0.12f, 1), Vector3.Zero, DarkWood);
            // The body's top is at 0.68, and everything on it is centred half its height above
            // that: this radio, 0.2 tall, at 0.78, the lower book at 0.70 and the jug at 0.76.
            c.Add(Mesh.RoundedBox(new Vector3(0.34f, 0.2f, 0.14f), 0.04f, 3), new Vector3(-0.45f, 0.78f, 0), Vector3.One, Vector3.Zero, Color.FromHex(0x5E9C96));
            c.Add(Mesh.Cylinder(0.05f, 0.01f, 20), new Vector3(-0.52f, 0.78f, 0.07f), Vector3.One, new Vector3(90, 0, 0), Color.FromHex(0xF1E6D2));
            c.Add(ModelParts.Block, new Vector3(-0.38f, 0.8f, 0.072f), new Vector3(0.1f, 0.06f, 0.004f), Vector3.Zero, Color.FromHex(0xF1E6D2));
            c.Add(ModelParts.Block, new Vector3(0.1f, 0.7f, 0), new Vector3(0.26f, 0.04f, 0.2f), new Vector3(0, 8, 0), Color.FromHex(0xC85A4A));
            c.Add(ModelParts.Block, new Vector3(0.1f, 0.74f, 0), new Vector3(0.24f, 0.04f, 0.19f), new Vector3(0, -4, 0), Color.FromHex(0x4C7FA8));
            c.Add(Mesh.Frustum(0.05f, 0.035f, 0.16f, 16), new Vector3(0.5f, 0.76f, 0), Vector3.One, Vector3.Zero, Color.FromHex(0xF3EEE6));
            Color[] petals = [Color.FromHex(0xF2C14E), Color.FromHex(0xE86F5A), Color.FromHex(0xF6F0E6)];
            for (int i = 0; i < 5; i++)
            {
                float a = i * 1.3f;
                var head = new Vector3(0.5f + MathF.Cos(a) * 0.06f, 0.93f + (i % 2) * 0.05f, MathF.Sin(a) * 0.06f);
                // The stem is centred between the flower and a point in the jug's neck. Its length
                // and its 15 degree lean are fixed approximations, not worked out from the two
                // ends as in BigPlant; at angle zero it leans towards +X, where the head is.
                c.Add(ModelParts.Rod, (head + new Vector3(0.5f, 0.8f, 0)) / 2, new Vector3(0.008f, 0.16f, 0.008f), new Vector3(MathF.Sin(a) * 15, 0, -MathF.Cos(a) * 15), Color.FromHex(0x5B7A3A));
                c.Add(ModelParts.SmallBall, head, new Vector3(0.05f, 0.04f, 0.05f), Vector3.Zero, petals[i % 3]);
            }
        });
    }

    private static void SmallPlant(SceneObject room, Material plain, Vector3 at, float size)
    {
        // The composer depends on the size, so the key carries it: 0.9 and 1.2 give "Plant 0.9"
        // and "Plant 1.2". With one key, a cache such as RoomMeshes would return the first size
        // for both. The invariant culture keeps the key the same under any regional settings.
        RoomFurniture.Piece(room, "Plant", at, 0, plain, c =>
        {
            c.Add(Mesh.Frustum(0.12f, 0.16f, 0.3f, 24), new Vector3(0, 0.15f, 0), Vector3.One * size, Vector3.Zero, Color.FromHex(0xEDE6DA));
            Color[] green = [Color.FromHex(0x5E9E55), Color.FromHex(0x4F8E4A), Color.FromHex(0x72AE5E)];
            for (int i = 0; i < 7; i++)
            {
                // Seven steps of 0.9 radians come to 6.3, almost exactly one full turn, so the
                // leaves are evenly spaced.
                float a = i * 0.9f;
                float tilt = 12 + (i % 3) * 10;
                c.Add(ModelParts.Ball, new Vector3(MathF.Cos(a) * 0.06f, 0.5f + (i % 3) * 0.08f, MathF.Sin(a) * 0.06f) * size, new Vector3(0.07f, 0.5f, 0.03f) * size,
                    new Vector3(tilt, a * Rotations.Rad2Deg, 0), green[i % 3]);
            }
        }, key: "Plant " + size.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // Framed pictures: a sunset over hills, a cat silhouette and a little abstract.
    private static void Pictures(SceneObject room, Material plain)
    {
        // The piece sits at the origin unturned, so the positions given to Frame are room
        // coordinates and all the pictures form one mesh.
        RoomFurniture.Piece(room, "Pictures", Vector3.Zero, 0, plain, static c =>
        {
            Frame(c, new Vector3(-1.55f, 1.65f, RoomShell.MinZ + 0.02f), 0, new Vector2(0.7f, 0.5f), Color.FromHex(0xF5C77E), Color.FromHex(0xE07A5F));
            Frame(c, new Vector3(2.55f, 1.6f, RoomShell.MinZ + 0.02f), 0, new Vector2(0.45f, 0.6f), Color.FromHex(0x9BC1BC), Color.FromHex(0x3D5A80));
            Frame(c, new Vector3(RoomShell.MinX + 0.02f, 1.6f, -1.1f), 90, new Vector2(0.9f, 0.6f), Color.FromHex(0xF2CC8F), Color.FromHex(0x81B29A));
            Frame(c, new Vector3(RoomShell.MaxX - 0.02f, 1.55f, -0.5f), -90, new Vector2(0.6f, 0.8f), Color.FromHex(0xF4A261), Color.FromHex(0x2A9D8F));
            Frame(c, new Vector3(RoomShell.MaxX - 0.02f, 1.7f, 0.55f), -90, new Vector2(0.4f, 0.4f), Color.FromHex(0xE9C46A), Color.FromHex(0xE76F51));
        });
    }

    /// <summary>A picture frame on a wall (yaw turns its face away from the wall) with a two-colour print.</summary>
    private static void Frame(MeshComposer c, Vector3 at, float yaw, Vector2 size, Color sky, Color land)
    {
        var turn = Matrix4x4.CreateRotationY(yaw * Rotations.Deg2Rad);
        // System.Numerics applies these from left to right: size, offset within the picture, turn,
        // then the move to the wall. With yaw 90, an offset of 0.03 along Z becomes 0.03 along X,
        // away from the left wall. Turning after the last move would swing the picture round the
        // room's centre.
        void Add(Mesh m, Vector3 local, Vector3 scale, Color color) =>
            c.Add(m, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(local) * turn * Matrix4x4.CreateTranslation(at), color);
        // The layers' front faces step outwards at 0.030, 0.035, 0.038, 0.041 and 0.042, so each
        // covers the one behind it. Keep that order when changing a depth or thickness.
        Add(ModelParts.Block, new Vector3(0, 0, 0.015f), new Vector3(size.X + 0.07f, size.Y + 0.07f, 0.03f), Color.FromHex(0x5A3E2B));
        Add(ModelParts.Block, new Vector3(0, 0, 0.032f), new Vector3(size.X, size.Y, 0.006f), Color.FromHex(0xFBF5EC));
        Add(ModelParts.Block, new Vector3(0, size.Y * 0.08f, 0.036f), new Vector3(size.X * 0.8f, size.Y * 0.62f, 0.004f), sky);
        // The land reaches from -0.33 to -0.11 of the height and overlaps the sky's lower edge at
        // -0.23, leaving no gap at the horizon.
        Add(ModelParts.Block, new Vector3(0, -size.Y * 0.22f, 0.039f), new Vector3(size.X * 0.8f, size.Y * 0.22f, 0.004f), land);
        // Width and height both come from size.Y, so the disc stays round in an oblong picture.
        Add(ModelParts.Ball, new Vector3(size.X * 0.15f, size.Y * 0.15f, 0.04f), new Vector3(size.Y * 0.2f, size.Y * 0.2f, 0.004f), Color.FromHex(0xFFF3D6));
    }

    // The stream itself: a phone on a little tripod pointed at the couch, its red light on. It
    // stands off to the left at the room's front, out of the levels' framings: nearer their line of
    // sight its thin black legs cut across the picture.
    private static readonly Vector3 PhonePlace = new(-1.0f, 0, 2.0f);
    /// <summary>
    /// Both the phone and its light use this yaw and the place above, which keeps them together
    /// when either changes. At 163 degrees local +Z points to the back of the room and a little to
    /// the right.
    /// </summary>
    private const float PHONE_YAW = 163;

    private static void StreamPhone(SceneObject room, Material plain)
    {
        RoomFurniture.Piece(room, "Stream Phone", PhonePlace, PHONE_YAW, plain, static c =>
        {
            var black = Color.FromHex(0x2A2A30);
            for (int i = 0; i < 3; i++)
            {
                // Feet stand 120 degrees apart on a circle of 0.22 and the legs meet at 1.05, so
                // each leans about 12 degrees.
                float a = i * MathF.Tau / 3;
                var foot = new Vector3(MathF.Cos(a) * 0.22f, 0, MathF.Sin(a) * 0.22f);
                var top = new Vector3(0, 1.05f, 0);
                var along = top - foot;
                float pitch = MathF.Acos(along.Y / along.Length()) * Rotations.Rad2Deg;
                float yaw = MathF.Atan2(along.X, along.Z) * Rotations.Rad2Deg;
                c.Add(ModelParts.Rod, (foot + top) / 2, new Vector3(0.018f, along.Length(), 0.018f), new Vector3(pitch, yaw, 0), black);
            }
            // The post spans 1.04 to 1.20, overlapping the legs' meeting point below and the
            // phone's lower edge, near 1.18, above.
            c.Add(ModelParts.Rod, new Vector3(0, 1.12f, 0), new Vector3(0.03f, 0.16f, 0.03f), Vector3.Zero, black);
            c.Add(Mesh.RoundedBox(new Vector3(0.085f, 0.17f, 0.012f), 0.005f, 2), new Vector3(0, 1.26f, 0), Vector3.One, new Vector3(8, 0, 0), Color.FromHex(0x3A3A44));
        });
        // The light is placed in the room, not under the phone, so its small sideways offset must
        // be turned by the phone's yaw here. The height can be added unturned because a yaw leaves
        // Y alone; 1.33 is just below the phone's top edge.
        var light = ModelParts.Solid(room, "Live Light", ModelParts.SmallBall, new Material("live light", Color.FromHex(0xFF4A4A)) { Emission = Color.FromHex(0xD02828) },
            PhonePlace + new Vector3(0, 1.33f, 0) + Vector3.Transform(new Vector3(0.025f, 0, -0.01f), Rotations.FromEuler(0, PHONE_YAW, 0)), new Vector3(0.012f, 0.012f, 0.012f));
        light.SceneObject.Name = "Live Light";
    }
}
