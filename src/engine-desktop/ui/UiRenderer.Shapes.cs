// Nine-slice sprites and filled images.
using Raylib_cs;

namespace Engine.Desktop;

internal sealed partial class UiRenderer
{
    /// <summary>
    /// Scratch grid lines for DrawSliced, four per axis bounding three columns and three rows;
    /// reused between calls, so each call fills them before reading.
    /// </summary>
    private readonly float[] xs = new float[4], ys = new float[4], us = new float[4], vs = new float[4];
    /// <summary>
    /// Six slots are the most a pie needs: the zero start, up to four corners and the total.
    /// </summary>
    private readonly float[] sweep = new float[6];

    /// <summary>Corners keep their size (times the border scale); edges and centre stretch.</summary>
    private void DrawSliced(in UiDrawCommand c, Rect r)
    {
        if (c.Sprite is not { HasBorder: true } sprite) { DrawQuad(in c); return; }
        SetRotation(in c);
        var tex = TextureOf(sprite);
        var reg = sprite.Region;
        var b = sprite.Border;
        float k = c.BorderScale > 0 ? c.BorderScale : 1f;
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        // A rectangle smaller than its borders shrinks them evenly instead of overlapping them.
        float fitX = left + right > r.Width ? r.Width / (left + right) : 1f;
        float fitY = bottom + top > r.Height ? r.Height / (bottom + top) : 1f;
        // With borders of 20 on both sides of a rectangle 30 wide, fitX is 0.75, so both inner
        // lines fall 15 in and the centre column has no width.
        xs[0] = r.X; xs[1] = r.X + left * fitX; xs[2] = r.XMax - right * fitX; xs[3] = r.XMax;
        ys[0] = r.Y; ys[1] = r.Y + bottom * fitY; ys[2] = r.YMax - top * fitY; ys[3] = r.YMax;
        // Texture lines use the unscaled border, so corners show the same sprite pixels whatever
        // size they are drawn at.
        us[0] = reg.X; us[1] = reg.X + b.X; us[2] = reg.XMax - b.Z; us[3] = reg.XMax;
        vs[0] = reg.Y; vs[1] = reg.Y + b.Y; vs[2] = reg.YMax - b.W; vs[3] = reg.YMax;
        BeginTexture(tex, c.Color);
        Reserve(9);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                Rectangle(xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], tex);
        EndTexture();
    }

    private void DrawFilled(in UiDrawCommand c)
    {
        float amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        var r = c.Rect;
        if (c.FillMethod == FillMethod.Radial360) { DrawRadial(in c, amount); return; }
        bool horizontal = c.FillMethod == FillMethod.Horizontal;
        // Origin 1 anchors the fill at the XMax or YMax edge; any other value anchors it at X or
        // Y.
        bool fromEnd = c.FillOrigin == 1;
        Rect part;
        if (horizontal)
        {
            float w = r.Width * amount;
            part = new Rect(fromEnd ? r.XMax - w : r.X, r.Y, w, r.Height);
        }
        else
        {
            float h = r.Height * amount;
            part = new Rect(r.X, fromEnd ? r.YMax - h : r.Y, r.Width, h);
        }
        // A sliced bar keeps its rounded ends and shortens; a plain image is cropped.
        if (c.Sprite is { HasBorder: true }) { DrawSliced(in c, part); return; }
        SetRotation(in c);
        var tex = TextureOf(c.Sprite);
        var reg = RegionOf(c.Sprite, tex);
        // The part's place within the full rectangle picks the same share of the region. A quarter
        // fill from the end of a 200 wide rectangle covers 150 to 200, so it samples from 0.75 of
        // the region to its end.
        float s0 = reg.X + (part.X - r.X) / r.Width * reg.Width, s1 = reg.X + (part.XMax - r.X) / r.Width * reg.Width;
        float t0 = reg.Y + (part.Y - r.Y) / r.Height * reg.Height, t1 = reg.Y + (part.YMax - r.Y) / r.Height * reg.Height;
        BeginTexture(tex, c.Color);
        Rectangle(part.X, part.Y, part.XMax, part.YMax, s0, t0, s1, t1, tex);
        EndTexture();
    }

    /// <summary>A pie of the rectangle from the origin edge, split at the corners so every edge stays straight.</summary>
    private void DrawRadial(in UiDrawCommand c, float amount)
    {
        SetRotation(in c);
        var r = c.Rect;
        var tex = TextureOf(c.Sprite);
        var reg = RegionOf(c.Sprite, tex);
        // Angles grow counter-clockwise with Y upward: 0 starts at the bottom, 1 right, 2 top, 3
        // left. The mask folds other values into these four.
        float start = (c.FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float total = amount * 360f, dir = c.FillClockwise ? -1f : 1f;
        int n = 0;
        sweep[n++] = 0f;
        float cornerAngle = MathF.Atan2(r.Height, r.Width) * Rotations.Rad2Deg;
        float c0 = cornerAngle, c1 = 180f - cornerAngle, c2 = 180f + cornerAngle, c3 = 360f - cornerAngle;
        for (int k = 0; k < 4; k++)
        {
            float corner = k == 0 ? c0 : k == 1 ? c1 : k == 2 ? c2 : c3;
            // Distance from the start to the corner along the fill direction. For a square filled
            // a quarter counter-clockwise from the bottom, the corner at 315 gives 405, wrapped to
            // 45, and is kept; the one at 45 gives 135, beyond the total of 90, and is dropped.
            float delta = Wrap((corner - start) * dir);
            if (delta > 0f && delta < total) Insert(ref n, delta);
        }
        // Appending keeps the order, since every inserted corner lies strictly below the total.
        sweep[n++] = total;
        float cx = r.Center.X, cy = r.Center.Y, hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        BeginTexture(tex, c.Color);
        for (int i = 0; i + 1 < n; i++)
        {
            Edge(start + dir * sweep[i], hw, hh, out float ax, out float ay);
            Edge(start + dir * sweep[i + 1], hw, hh, out float bx, out float by);
            Rlgl.CheckRenderBatchLimit(4);
            PieVertex(cx, cy, r, reg, tex);
            PieVertex(cx + ax, cy + ay, r, reg, tex);
            PieVertex(cx + bx, cy + by, r, reg, tex);
            // Repeating the last point collapses a four-vertex quad into the wedge's triangle.
            PieVertex(cx + bx, cy + by, r, reg, tex);
        }
        EndTexture();
    }

    /// <summary>
    /// Insertion sort, needed because corners arrive by angle, not by distance from the start. It
    /// stops at slot 1 so the leading zero stays first.
    /// </summary>
    private void Insert(ref int n, float value)
    {
        int j = n++;
        while (j > 1 && sweep[j - 1] > value) { sweep[j] = sweep[j - 1]; j--; }
        sweep[j] = value;
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so -315 stays -315 and needs the added turn
        // to become 45.
        float d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static void Edge(float degrees, float hw, float hh, out float x, out float y)
    {
        float a = degrees * Rotations.Deg2Rad, dx = MathF.Cos(a), dy = MathF.Sin(a);
        // A ray nearly parallel to a pair of sides never meets them; the huge distance lets the
        // other pair win the minimum and avoids dividing by zero.
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        x = dx * t;
        y = dy * t;
    }

    private void PieVertex(float x, float y, Rect r, Rect reg, Texture2D tex)
    {
        // Texture coordinates follow from position alone, so neighbouring wedges meet without a
        // seam in the image. The vertical one is flipped because region Y counts from the opposite
        // edge.
        float s = reg.X + (x - r.X) / r.Width * reg.Width, t = reg.Y + (y - r.Y) / r.Height * reg.Height;
        Vertex(x, y, s / tex.Width, 1f - t / tex.Height);
    }
}
