/*
 * Checks the list of draw commands that the UI produces for a frame, without rendering anything.
 * The tests build a small tree with the UiFixture helpers, step once so that the list is filled,
 * and then read its quads, clips and text through Commands. They cover inherited alpha, draw
 * order, clipping, partly filled bars and text scaling. The last test needs no frame and asks the
 * label for its font size directly.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.ui.UiFixture;

namespace Engine.Tests.ui;

public class DrawTests
{
    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var outer = Box(canvas, "outer", 0, 0, 500, 500);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Box(outer, "inner", 0, 0, 300, 300);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = Image(inner, "image", 0, 0, 100, 100);
        image.Color = new Color(1, 0, 0, 0.8f);

        t.Step();
        var quad = Assert.Single(Commands(t.World));
        // 0.8 × 0.5 × 0.5 = 0.2: both groups multiply into the image's own alpha and leave its
        // colour channels alone.
        Assert.Equal(0.2f, quad.Color.A, 4);
        Assert.Equal(1f, quad.Color.R);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_their_trees_parent_first()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        // The top canvas is made first, so creation order alone would give the wrong result.
        var top = Canvas("top", sortOrder: 5);
        var bottom = Canvas("bottom", sortOrder: -1);
        var a = Image(top, "a", 0, 0, 10, 10);
        Image(a, "a-child", 0, 0, 5, 5);
        Image(bottom, "b", 0, 0, 20, 20);
        var hidden = Image(bottom, "hidden", 0, 0, 20, 20);
        hidden.SceneObject.SetActive(false);
        var squashed = Image(bottom, "squashed", 0, 0, 20, 20);
        squashed.Transform.LocalScale = new Vector3(0, 1, 1);

        t.Step();
        // The widths serve as names: 20 is b, 10 is a and 5 is its child. The inactive image and
        // the one with zero X scale are also 20 wide, so a second 20 would show that one had been
        // drawn.
        var widths = Commands(t.World).ConvertAll(c => c.Rect.Width);
        Assert.Equal([20f, 10f, 5f], widths);
    }

    [Fact]
    public void A_clipping_element_wraps_its_children_in_a_clip_and_drops_those_outside()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var viewport = Box(canvas, "viewport", 100, 100, 200, 200);
        viewport.SceneObject.AddComponent<RectClip>();
        Image(viewport, "inside", 10, 10, 50, 50);
        // The viewport covers 100 to 300 on the screen and this image starts at 100 + 900 = 1000,
        // so it is wholly outside and gets no quad.
        Image(viewport, "outside", 10, 900, 50, 50);

        t.Step();
        var kinds = Commands(t.World).ConvertAll(c => c.Kind);
        Assert.Equal([UiDrawKind.PushClip, UiDrawKind.Quad, UiDrawKind.PopClip], kinds);
        AssertRect(new Rect(100, 100, 200, 200), Commands(t.World)[0].Rect);
    }

    /// <summary>
    /// Two thirds of the 300 wide bar is 200. Origin 0 keeps the left edge at 100; origin 1 moves
    /// it by 100 so that the right edge stays at 400. A filled image keeps its full 300.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Sliced, 0, 100, 0, 200)] // sliced bars shrink from the left and keep their ends
    [InlineData(ImageType.Sliced, 1, 100, 100, 200)]
    [InlineData(ImageType.Filled, 0, 100, 0, 300)] // filled images hand the fraction to the renderer
    public void Fill_amount_shapes_the_drawn_bar(ImageType type, int origin, float x, float offset, float width)
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var bar = Image(canvas, "bar", 100, 100, 300, 40);
        bar.Sprite = new Sprite(Texture.Solid(Color.White, 32), new Vector4(12, 12, 12, 12));
        bar.Type = type;
        bar.FillOrigin = origin;
        bar.FillAmount = 2f / 3f;

        t.Step();
        var c = Assert.Single(Commands(t.World));
        Assert.Equal(x + offset, c.Rect.X, 2);
        Assert.Equal(width, c.Rect.Width, 2);
        if (type == ImageType.Filled) Assert.Equal(2f / 3f, c.FillAmount, 4);
    }

    [Fact]
    public void Labels_draw_their_characters_scaled_to_the_screen()
    {
        // The screen is half the canvas's 1080 width, so the font size of 60 must reach the draw
        // command as 30, while the layout itself stays in canvas units.
        using var t = new TestHost(); t.Host.SetScreen(540, 960);
        var canvas = Canvas();
        var label = Box(canvas, "label", 0, 0, 400, 100).SceneObject.AddComponent<Label>();
        label.FontSize = 60;
        label.SetNumber(1234, "x", "%");

        t.Step();
        var c = Assert.Single(Commands(t.World));
        // The command points into a character buffer, so only the stretch given by start and
        // length belongs to this label.
        Assert.Equal("x1234%", new string(c.Text!, c.TextStart, c.TextLength));
        Assert.Equal(30f, c.FontSize);
        Assert.Equal("x1234%", label.Text);
    }

    [Fact]
    public void Auto_size_picks_the_largest_font_that_fits()
    {
        using var t = new TestHost();
        var canvas = Canvas();
        var label = Box(canvas, "label", 0, 0, 330, 200).SceneObject.AddComponent<Label>();
        label.AutoSize = true;
        label.MinFontSize = 10;
        label.MaxFontSize = 100;
        label.Text = "0123456789";
        // The headless measure is 0.55 × size per character: 330 / 5.5 = 60.
        Assert.Equal(60f, label.ResolvedFontSize);
        // On one line these 14 characters would stop at 330 / 7.7, about 43. A size above 60 is
        // possible only when the text breaks over lines.
        label.Wrap = true;
        label.Text = "aaaa aaaa aaaa";
        Assert.True(label.ResolvedFontSize > 60f);
    }
}
