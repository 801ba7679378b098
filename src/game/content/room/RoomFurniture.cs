// The big furniture: the couch the human sits on, an armchair, the coffee table and the open
// shelf the vases stand on. Each piece is one composed mesh painted with vertex colours, sits on
// the floor at its centre and faces +z turned by its yaw; the couch, table and shelf carry box
// colliders so things that fall on them land there instead of dropping through.
using System.Numerics;
using Engine;

/// <summary>
/// Builds the four large pieces by one route: each method hands Piece a compose callback, which
/// RoomMeshes runs the first time its key is seen, and then adds colliders and a floor shadow to
/// the scene object that comes back. The mesh may still be in the making at that point, so box
/// sizes and shadow spreads are written out by hand rather than measured from it, and must be
/// changed together with the shape. Lengths inside a callback are in the piece's own space, with y
/// = 0 on the floor. The helpers Piece, Collider, Rounded and ContactShadow carry no state.
/// </summary>
internal static class RoomFurniture
{
    private static readonly Color Walnut = Color.FromHex(0x8A5A3B);
    private static readonly Color DarkWood = Color.FromHex(0x6A4530);
    private static readonly Color Oak = Color.FromHex(0xDDB88A);

    public static void Build(SceneObject room, Material plain)
    {
        // The four pieces are independent and can be built in any order; each needs a name of its
        // own, because the name is also its mesh key.
        Couch(room, plain);
        Armchair(room, plain);
        CoffeeTable(room, plain);
        Shelf(room, plain);
    }

    /// <summary>A piece at its place; its mesh is composed the first time and shared by every room after.</summary>
    internal static SceneObject Piece(SceneObject room, string name, Vector3 centre, float yaw, Material plain, Action<MeshComposer> compose, string? key = null)
    {
        // The key falls back to the name, and the first composition stored under a key is the one
        // every later caller gets. Two shapes that share a name must therefore pass different
        // keys, or the second would show the first one's mesh. Position and yaw belong to the
        // object and not to the mesh, so the same mesh can stand in several places.
        var r = ModelParts.Solid(room, name, RoomMeshes.Shared(key ?? name, compose), plain, centre, Vector3.One, new Vector3(0, yaw, 0));
        return r.SceneObject;
    }

    /// <summary>
    /// Takes centre and size in the piece's own space, so the box turns with the piece's yaw. Each
    /// call adds another box, which is how the couch gets an L-shaped profile from two.
    /// </summary>
    internal static void Collider(SceneObject piece, Vector3 centre, Vector3 size)
    {
        var box = piece.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    /// <summary>
    /// Builds the box at its real size, because stretching a finished one would distort its rounded
    /// edges. That is why callers place these with a scale of one, while blocks and rods are scaled
    /// to size.
    /// </summary>
    internal static Mesh Rounded(Vector3 size, float radius) => Mesh.RoundedBox(size, radius, 3);

    private static void Couch(SceneObject room, Material plain)
    {
        // The callback may run on a worker thread while the room goes on building, so it touches
        // only its composer, constants and static colours. Marking it static lets the compiler
        // refuse any captured local, such as the room.
        var couch = Piece(room, "Couch", RoomSpots.CouchCentre, 0, plain, static c =>
        {
            var blue = Color.FromHex(0x557A93);
            var cushion = Color.FromHex(0x6189A3);
            // Steps of two give just -1 and 1, so the nested loops place four corner legs. Each
            // leg is 0.08 tall and centred at 0.04, which ends it exactly at the underside of the
            // base (0.22 - 0.14 = 0.08).
            for (int x = -1; x <= 1; x += 2)
                for (int z = -1; z <= 1; z += 2)
                    c.Add(ModelParts.Rod, new Vector3(x * 0.94f, 0.04f, z * 0.36f), new Vector3(0.05f, 0.08f, 0.05f), Vector3.Zero, DarkWood);
            c.Add(Rounded(new Vector3(2.1f, 0.28f, 0.92f), 0.07f), new Vector3(0, 0.22f, 0), Vector3.One, Vector3.Zero, blue);
            // One pass for each half: seat cushion, back cushion, arm. Seat cushions 0.88 wide at
            // 0.445 from the middle leave a 1 cm seam between them and run 1 cm into the arms, so
            // no gap shows at the sides.
            for (int s = -1; s <= 1; s += 2)
            {
                c.Add(Rounded(new Vector3(0.88f, 0.13f, 0.72f), 0.055f), new Vector3(s * 0.445f, 0.375f, 0.08f), Vector3.One, Vector3.Zero, cushion);
                c.Add(Rounded(new Vector3(0.86f, 0.44f, 0.17f), 0.075f), new Vector3(s * 0.445f, 0.66f, -0.21f), Vector3.One, new Vector3(-10, 0, 0), cushion);
                c.Add(Rounded(new Vector3(0.2f, 0.36f, 0.92f), 0.085f), new Vector3(s * 0.975f, 0.5f, 0), Vector3.One, Vector3.Zero, blue);
            }
            c.Add(Rounded(new Vector3(2.1f, 0.54f, 0.2f), 0.085f), new Vector3(0, 0.6f, -0.36f), Vector3.One, Vector3.Zero, blue);
            // A terracotta pillow in the left corner and a folded knit throw on the right end.
            c.Add(Rounded(new Vector3(0.4f, 0.38f, 0.14f), 0.065f), new Vector3(-0.8f, 0.62f, -0.1f), Vector3.One, new Vector3(-12, 28, 6), Color.FromHex(0xD3785A));
            c.Add(Rounded(new Vector3(0.36f, 0.06f, 0.44f), 0.028f), new Vector3(0.78f, 0.47f, 0.02f), Vector3.One, new Vector3(0, -6, 0), Color.FromHex(0xF1E4CF));
            c.Add(Rounded(new Vector3(0.36f, 0.025f, 0.1f), 0.012f), new Vector3(0.78f, 0.505f, 0.1f), Vector3.One, new Vector3(0, -6, 0), Color.FromHex(0xE0C9AA));
            // A knitted throw draped over the backrest's right half, hanging down behind.
            var knit = Color.FromHex(0xD9826A);
            c.Add(Rounded(new Vector3(0.56f, 0.035f, 0.26f), 0.016f), new Vector3(0.5f, 0.88f, -0.36f), Vector3.One, Vector3.Zero, knit);
            c.Add(Rounded(new Vector3(0.56f, 0.5f, 0.03f), 0.014f), new Vector3(0.5f, 0.64f, -0.475f), Vector3.One, new Vector3(-4, 0, 0), knit);
            // Seven tassels, x from 0.26 to 0.74, inside the hanging panel's 0.22 to 0.78. Their
            // tops at 0.395 overlap the panel's lower end, so they look attached.
            for (int t = 0; t < 7; t++)
                c.Add(ModelParts.Rod, new Vector3(0.26f + t * 0.08f, 0.37f, -0.49f), new Vector3(0.012f, 0.05f, 0.012f), Vector3.Zero, new Color(knit.R * 0.9f, knit.G * 0.88f, knit.B * 0.88f));
        });
        // The seat box reaches from the floor to 0.44, the top of the seat cushions (0.375 +
        // 0.065), so a fallen thing rests on the cushion and not inside it.
        Collider(couch, new Vector3(0, 0.22f, 0.02f), new Vector3(2.1f, 0.44f, 0.9f));
        // The backrest box has the backrest's own depth and ends at 0.89, just above its 0.87 top,
        // where the draped throw lies.
        Collider(couch, new Vector3(0, 0.45f, -0.36f), new Vector3(2.1f, 0.88f, 0.2f));
        ContactShadow(couch, 0.95f);
    }

    private static void Armchair(SceneObject room, Material plain)
    {
        var chair = Piece(room, "Armchair", RoomSpots.ArmchairCentre, 72, plain, static c =>
        {
            var sage = Color.FromHex(0x86A07A);
            // The leg mesh is one unit tall and the placement scales it to 0.1, leaving the radii
            // as given. Centred at 0.05, it fills the space between the floor and the base's
            // underside at 0.23 - 0.13 = 0.1.
            for (int x = -1; x <= 1; x += 2)
                for (int z = -1; z <= 1; z += 2)
                    c.Add(Mesh.Frustum(0.02f, 0.028f, 1f, 12), new Vector3(x * 0.34f, 0.05f, z * 0.3f), new Vector3(1, 0.1f, 1), Vector3.Zero, DarkWood);
            c.Add(Rounded(new Vector3(0.86f, 0.26f, 0.8f), 0.07f), new Vector3(0, 0.23f, 0), Vector3.One, Vector3.Zero, sage);
            c.Add(Rounded(new Vector3(0.6f, 0.12f, 0.62f), 0.05f), new Vector3(0, 0.41f, 0.05f), Vector3.One, Vector3.Zero, Color.FromHex(0x93AD86));
            c.Add(Rounded(new Vector3(0.86f, 0.6f, 0.2f), 0.09f), new Vector3(0, 0.66f, -0.31f), Vector3.One, new Vector3(-8, 0, 0), sage);
            for (int s = -1; s <= 1; s += 2)
                c.Add(Rounded(new Vector3(0.15f, 0.32f, 0.8f), 0.07f), new Vector3(s * 0.36f, 0.5f, 0), Vector3.One, Vector3.Zero, sage);
            c.Add(Rounded(new Vector3(0.34f, 0.32f, 0.12f), 0.06f), new Vector3(0.02f, 0.63f, -0.16f), Vector3.One, new Vector3(-14, -8, -5), Color.FromHex(0xF0E3CC));
        });
        ContactShadow(chair, 0.55f);
    }

    private static void CoffeeTable(SceneObject room, Material plain)
    {
        var table = Piece(room, "Coffee Table", RoomSpots.CoffeeTableCentre, 0, plain, static c =>
        {
            // The top's upper face lies at 0.395 + 0.025 = 0.42. The mug's centre height, the
            // legs' length and the collider below all depend on that figure or on the board's
            // underside at 0.37.
            c.Add(Rounded(new Vector3(1.0f, 0.05f, 0.55f), 0.022f), new Vector3(0, 0.395f, 0), Vector3.One, Vector3.Zero, Walnut);
            c.Add(Rounded(new Vector3(0.9f, 0.03f, 0.45f), 0.012f), new Vector3(0, 0.13f, 0), Vector3.One, Vector3.Zero, Walnut);
            for (int x = -1; x <= 1; x += 2)
                for (int z = -1; z <= 1; z += 2)
                    c.Add(Mesh.Frustum(0.018f, 0.026f, 1f, 12), new Vector3(x * 0.44f, 0.185f, z * 0.22f), new Vector3(1, 0.37f, 1), Vector3.Zero, DarkWood);
            // Magazines on the lower shelf, a mug on the top's far corner.
            c.Add(ModelParts.Block, new Vector3(-0.18f, 0.152f, 0.02f), new Vector3(0.3f, 0.012f, 0.22f), new Vector3(0, 8, 0), Color.FromHex(0x5E8FB0));
            c.Add(ModelParts.Block, new Vector3(-0.15f, 0.164f, 0.0f), new Vector3(0.28f, 0.012f, 0.21f), new Vector3(0, -5, 0), Color.FromHex(0xE8C46A));
            c.Add(ModelParts.Block, new Vector3(0.2f, 0.154f, -0.02f), new Vector3(0.22f, 0.016f, 0.16f), new Vector3(0, 20, 0), Color.FromHex(0xD8785A));
            c.Add(Mesh.Cylinder(0.04f, 0.09f, 20), new Vector3(0.39f, 0.465f, 0.16f), Vector3.One, Vector3.Zero, Color.FromHex(0x4F9C9A));
            c.Add(Mesh.Torus(0.025f, 0.008f, 16, 8), new Vector3(0.44f, 0.47f, 0.16f), Vector3.One, new Vector3(90, 0, 0), Color.FromHex(0x4F9C9A));
        });
        // One solid block from the floor to 0.42: the open space around the lower shelf is closed
        // to physics, so things land on the top but cannot roll in underneath.
        Collider(table, new Vector3(0, 0.21f, 0), new Vector3(1.0f, 0.42f, 0.55f));
        ContactShadow(table, 0.5f);
    }

    // An open oak shelf, long side along z, two rows of four cubbies holding books and baskets;
    // its top is left clear for the three vases.
    private static void Shelf(SceneObject room, Material plain)
    {
        // These are constants, not variables, because a static callback may read constants but
        // cannot capture locals. The collider after it uses the same three, which keeps mesh and
        // box equal.
        const float w = RoomSpots.SHELF_DEPTH, h = RoomSpots.SHELF_TOP, d = 1.9f;
        var shelf = Piece(room, "Shelf", RoomSpots.ShelfCentre, 0, plain, static c =>
        {
            var oakEdge = new Color(Oak.R * 0.92f, Oak.G * 0.9f, Oak.B * 0.88f);
            // Centred half its thickness below h, so the upper face is exactly at SHELF_TOP, level
            // with the collider's top.
            c.Add(Rounded(new Vector3(w, 0.035f, d), 0.012f), new Vector3(0, h - 0.0175f, 0), Vector3.One, Vector3.Zero, Oak);
            c.Add(ModelParts.Block, new Vector3(0, 0.075f, 0), new Vector3(w, 0.03f, d), Vector3.Zero, Oak);
            c.Add(ModelParts.Block, new Vector3(0, 0.03f, 0), new Vector3(w - 0.04f, 0.06f, d - 0.04f), Vector3.Zero, DarkWood);
            c.Add(ModelParts.Block, new Vector3(0, 0.5f, 0), new Vector3(w, 0.025f, d), Vector3.Zero, Oak);
            for (int i = 0; i <= 4; i++)
            {
                // Five uprights 0.4675 apart: z = -0.935, -0.4675, 0, 0.4675 and 0.935. The outer
                // two end flush with the boards, since 0.935 plus half of 0.03 is 0.95, half of d.
                float z = -d / 2 + 0.015f + i * (d - 0.03f) / 4;
                c.Add(ModelParts.Block, new Vector3(0, (h + 0.06f) / 2, z), new Vector3(w, h - 0.06f, 0.03f), Vector3.Zero, i is 0 or 4 ? Oak : oakEdge);
            }
            // The fixed seed gives the same books on every run. All book cubbies draw from this
            // one generator in turn, so an extra draw in one changes the books in those after it.
            var random = new Random(3);
            Color[] spines = [Color.FromHex(0xC85A4A), Color.FromHex(0x4C7FA8), Color.FromHex(0xE5B94E), Color.FromHex(0x6E9C6A), Color.FromHex(0xF0E6D8), Color.FromHex(0x8A5F9E), Color.FromHex(0x3F5E72)];
            for (int row = 0; row < 2; row++)
                for (int col = 0; col < 4; col++)
                {
                    // The clear span between two uprights. For column 0 it runs from -0.92 to
                    // -0.4825, a width of 0.4375.
                    float z0 = -d / 2 + 0.03f + col * (d - 0.03f) / 4, z1 = z0 + (d - 0.03f) / 4 - 0.03f;
                    // The upper faces of the boards the contents stand on: 0.075 + 0.015 for the
                    // bottom one and 0.5 + 0.0125 for the middle one. Move a board and its figure
                    // here must follow.
                    float floor = row == 0 ? 0.09f : 0.5125f;
                    // Alternates like a chessboard: baskets in columns 0 and 2 of the lower row
                    // and 1 and 3 of the upper, books in the other four.
                    if ((row + col) % 2 == 0) Basket(c, new Vector3(0, floor, (z0 + z1) / 2), z1 - z0);
                    else Books(c, floor, z0, z1, spines, random);
                }
        });
        // A single solid box, so nothing can fall into the cubbies.
        Collider(shelf, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        ContactShadow(shelf, 0.6f);
    }

    private static void Basket(MeshComposer c, Vector3 floor, float width)
    {
        var weave = Color.FromHex(0xC6A06E);
        // The basket is 4 cm narrower than its cubby, leaving 2 cm free at each end. The bands
        // that follow are 5 mm larger than the basket both ways, so they stand out from its faces
        // instead of coinciding with them.
        c.Add(Rounded(new Vector3(0.34f, 0.3f, width - 0.04f), 0.04f), floor + new Vector3(0, 0.15f, 0), Vector3.One, Vector3.Zero, weave);
        for (int b = 0; b < 3; b++)
            c.Add(ModelParts.Block, floor + new Vector3(0, 0.06f + b * 0.09f, 0), new Vector3(0.345f, 0.018f, width - 0.035f), Vector3.Zero, new Color(weave.R * 0.85f, weave.G * 0.82f, weave.B * 0.8f));
    }

    /// <summary>
    /// Fills one cubby from z0 towards z1 with books of random size, each moving z on by its
    /// thickness and a 4 mm gap. A 0.4375 wide cubby takes 7 to 11 of them.
    /// </summary>
    private static void Books(MeshComposer c, float floor, float z0, float z1, Color[] spines, Random random)
    {
        float z = z0 + 0.01f;
        // Stopping 0.06 short of z1 leaves room for the thickest book, just under 0.055, so the
        // last one placed still ends before the upright.
        while (z < z1 - 0.06f)
        {
            float thick = 0.03f + (float)random.NextDouble() * 0.025f;
            float tall = 0.24f + (float)random.NextDouble() * 0.12f;
            // Books that start in the last 12 cm lean over, as at the loose end of a row.
            float lean = z > z1 - 0.12f ? -12f : 0f;
            c.Add(ModelParts.Block, new Vector3(0, floor + tall / 2, z + thick / 2), new Vector3(0.26f, tall, thick), new Vector3(lean, 0, 0), spines[random.Next(spines.Length)]);
            z += thick + 0.004f;
        }
    }

    /// <summary>
    /// A soft dark patch on the floor under a piece: the casting sphere sits mostly below the
    /// floor, so it shades the ground around the piece and not whoever sits on it.
    /// </summary>
    internal static void ContactShadow(SceneObject piece, float spread) =>
        ModelParts.Shadow(piece, spread, new Vector3(0, -spread * 0.35f, 0), 0.55f);
}
