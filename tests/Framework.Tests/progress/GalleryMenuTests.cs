/*
 * Drives the gallery screen as a player would, with clicks, drags, the wheel and the escape key,
 * and checks cells, selection, feedback and menu changes. Each test creates a GalleryMenuFixture,
 * usually opens the menu, acts, and steps frames before it looks at anything that needs time.
 * Tests that need earlier progress place a record in a fresh temporary folder, and one of them
 * boots a second fixture over the same folder to see what was saved.
 */
using System.Numerics;
using Engine;
using TavixNamespace;

namespace Framework.Tests.Progress;

public class GalleryMenuTests
{
    /// <summary>
    /// Turns a cell into one line of text, such as "level-1 Score: 80%" or "level-2 locked Score: -
    /// [lock]". The unlocked flag and the lock icon are read separately, so a cell where the two
    /// disagree shows up in the comparison.
    /// </summary>
    private static string Cell(GalleryItem item) =>
        item.Level.ID + (item.IsUnlocked ? " " : " locked ") + item.highscoreText!.Text + (item.lockIcon!.ActiveSelf ? " [lock]" : "");

    // Passed levels with their scores, as a previous run left them, and the cells the gallery shows.
    public static TheoryData<string[], int[], string[]> Progress => new()
    {
        { [], [], ["level-1 Score: 0%", "level-2 locked Score: - [lock]", "level-3 locked Score: - [lock]", "level-4 locked Score: - [lock]", "level-5 locked Score: - [lock]", "level-6 locked Score: - [lock]"] },
        { ["level-1", "level-2"], [80, 95], ["level-1 Score: 80%", "level-2 Score: 95%", "level-3 Score: 0%", "level-4 locked Score: - [lock]", "level-5 locked Score: - [lock]", "level-6 locked Score: - [lock]"] },
        { ["level-3"], [70], ["level-1 Score: 0%", "level-2 locked Score: - [lock]", "level-3 Score: 70%", "level-4 Score: 0%", "level-5 locked Score: - [lock]", "level-6 locked Score: - [lock]"] },
    };

    /// <summary>
    /// A level is open when it is the first, has been passed itself, or follows a passed one. In
    /// the third row only level-3 is passed: level-2 stays locked because level-1 is not passed,
    /// while level-4 is open with 0%.
    /// </summary>
    [Theory]
    [MemberData(nameof(Progress))]
    public void Every_level_shows_once_in_order_with_its_best_score_or_a_lock(string[] passed, int[] scores, string[] cells)
    {
        var folder = Directory.CreateTempSubdirectory("gallery-menu-").FullName;
        var record = new GalleryModule.SaveData { passedLevels = [.. passed], highscores = [.. scores] };
        using var f = new GalleryMenuFixture(folder, record);
        f.Open();

        Assert.Equal(cells, f.Items.Select(Cell));
        // The cells are the grid's children in level order, besides the selection frame.
        var children = f.Gallery.itemsHolder!.RectTransform.Children.Select(c => c.SceneObject.GetComponent<GalleryItem>()).OfType<GalleryItem>();
        // The selection frame has no GalleryItem, so OfType drops its null and only the cells
        // remain.
        Assert.Equal(GalleryMenuFixture.IDs, children.Select(i => i.Level.ID));
        // Each data row leaves at least one level locked, so First finds a cell.
        var locked = f.Items.First(i => !i.IsUnlocked);
        Assert.Equal(f.Gallery.LockedItemColor, locked.icon!.Color);
        // 4:3 pictures give cells three quarters as high as wide.
        var cell = f.Gallery.itemsHolder.CellSize;
        Assert.Equal(cell.X * 0.75f, cell.Y, 3);
    }

    [Fact]
    public void Opening_marks_and_frames_the_active_level_and_reports_the_menu()
    {
        var folder = Directory.CreateTempSubdirectory("gallery-menu-").FullName;
        using var f = new GalleryMenuFixture(folder, new GalleryModule.SaveData { passedLevels = ["level-1", "level-2"], highscores = [50, 60], activeLevelID = "level-3" });
        f.Open();

        var look = new UIModule.GalleryMenuLook();
        // The fixture builds the menu without a look of its own, so a new look supplies the
        // default colour to compare with. Only the third cell, level-3, may carry it.
        Assert.Equal([false, false, true, false, false, false], f.Items.Select(i => i.Background!.Color == look.ActiveColor));
        Assert.Same(f.Items[2], f.Gallery.SelectedItem);
        var frame = f.Gallery.selectedItemHighlight!;
        Assert.True(frame.SceneObject.ActiveInHierarchy);
        // Frame and cells share the grid as their parent, so their anchored positions can be
        // compared directly.
        Assert.Equal(f.Items[2].RectTransform.AnchoredPosition, frame.AnchoredPosition);
        // The frame must stay the last child, after all the cells.
        Assert.Equal(frame.Parent!.ChildCount - 1, frame.GetSiblingIndex());

        // The active index goes with the event; the analytics stream keeps the name alone.
        Assert.Equal(["open_menu:menu_gallery"], AnalyticsFile.DesignNames(f.Host.DataDirectory));
    }

    [Fact]
    public void Choosing_and_playing_a_level_hands_it_to_the_game_and_the_next_boot_loads_it()
    {
        var folder = Directory.CreateTempSubdirectory("gallery-menu-").FullName;
        var played = new List<string>();
        // The block disposes the first fixture before the second one boots over the same folder.
        using (var f = new GalleryMenuFixture(folder, new GalleryModule.SaveData { passedLevels = ["level-1", "level-2"], highscores = [50, 60], activeLevelID = "level-1" }))
        {
            // The listener makes the level active itself and returns true to accept it. The
            // gallery only passes on the chosen level.
            f.Gallery.OnGalleryPlayButtonClicked = level =>
            {
                played.Add(level.ID);
                Tavix.Gallery!.SetActiveLevel(level.ID);
                return true;
            };
            f.Open();
            f.Items[2].GetComponent<Button>()!.Click();
            Assert.Same(f.Items[2], f.Gallery.SelectedItem);
            Assert.True(f.Gallery.playButton!.Click());

            Assert.Equal(["level-3"], played);
            Assert.Equal(2, f.Gallery.ActiveLevelIndex);
            // Once the game has accepted, play and close are both disabled, so a second click
            // cannot start another level.
            Assert.False(f.Gallery.playButton.Interactable);
            Assert.False(f.Gallery.closeButton!.Interactable);
            // The warning impulse belongs to a refusal, so an accepted level leaves the list
            // empty.
            Assert.Empty(Haptics.Played);
        }
        using var next = new GalleryMenuFixture(folder);
        Assert.Equal(("level-3", 2), (next.Gallery.ActiveLevel.ID, next.Gallery.ActiveLevelIndex));
        next.Open();
        Assert.True(next.Gallery.playButton!.Interactable);
        // The selection follows the saved active level, level-3 at index 2, not the first cell.
        Assert.Same(next.Items[2], next.Gallery.SelectedItem);
    }

    /// <summary>
    /// Three ways in which play does not start a level. A locked level or a refusing game gives a
    /// warning impulse and a pulse of the button, while a missing listener gives no feedback at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("locked level", true)]
    [InlineData("game refuses", true)]
    [InlineData("nobody listens", false)]
    public void Play_is_refused_with_feedback_on_a_locked_level_or_a_refusing_game_and_does_nothing_without_a_listener(string why, bool refused)
    {
        using var f = new GalleryMenuFixture();
        int calls = 0;
        if (why != "nobody listens") f.Gallery.OnGalleryPlayButtonClicked = _ => { calls++; return false; };
        f.Open();
        // Nothing has been passed in this fixture, so only level-1 is open and the fifth cell is
        // locked. It can still be selected.
        if (why == "locked level") f.Items[4].GetComponent<Button>()!.Click();
        var play = f.Gallery.playButton!;
        // The size is taken before the click, because the feedback enlarges the button for a
        // moment.
        var size = play.Transform.LocalScale;

        play.Click();
        f.Host.Step(3);

        // A locked level is refused before the game is asked, so only the refusing game sees a
        // call.
        Assert.Equal(why == "game refuses" ? 1 : 0, calls);
        Assert.Equal(refused ? [HapticImpulse.Warning] : [], Haptics.Played);
        Assert.Equal(refused, play.Transform.LocalScale.X > size.X);
        Assert.True(play.Interactable);
        Assert.Equal(0, f.Gallery.ActiveLevelIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_button_and_the_escape_key_return_to_the_main_menu(bool escape)
    {
        using var f = new GalleryMenuFixture();
        f.Open();
        if (escape) f.Host.Host.PressKey(Key.Escape);
        else f.Gallery.closeButton!.Click();
        // Two frames after the input the gallery is already gone but the main menu does not count
        // as visible yet. It does after another 0.3 seconds.
        f.Host.Step(2);
        Assert.False(Tavix.UI.IsVisible(UIElementType.GalleryMenu));
        Assert.False(Tavix.UI.IsVisible(UIElementType.MainMenu));
        f.Wait(0.3f);
        Assert.True(Tavix.UI.IsVisible(UIElementType.MainMenu));
    }

    [Fact]
    public void A_drag_scrolls_the_grid_without_selecting_and_the_wheel_scrolls_too()
    {
        using var f = new GalleryMenuFixture(levels: 14);
        // On this screen fourteen levels need more height than the view has. With nothing to
        // scroll, the rest of the test would prove nothing.
        f.Host.Host.SetScreen(540, 960);
        f.Open();
        var scroll = f.Gallery.itemsScrollView!;
        Assert.True(scroll.ScrollableHeight > 0);
        // Position 1 is the top of the list, and scrolling down lowers the value.
        Assert.Equal(1f, scroll.NormalizedPosition);

        // Press on the second cell and drag up by 150 pixels.
        var second = f.Items[1].RectTransform.ScreenRect.Center;
        var h = f.Host.Host;
        h.PressPointer(second);
        for (int i = 1; i <= 10; i++) h.MovePointer(second + new Vector2(0, 15 * i));
        h.ReleasePointer(second + new Vector2(0, 150));
        // Fourteen frames are enough for the press, ten moves and release even if each takes a
        // frame of its own.
        f.Host.Step(14);

        Assert.True(scroll.NormalizedPosition < 1f);
        Assert.False(scroll.IsDragging);
        // The press began on the second cell, yet the first stays selected: a press that turns
        // into a drag must not count as a click.
        Assert.Same(f.Items[0], f.Gallery.SelectedItem);

        float dragged = scroll.NormalizedPosition;
        // Puts the pointer back over the grid before the wheel turns.
        h.MovePointer(second);
        h.Scroll(-1);
        f.Host.Step(3);
        Assert.True(scroll.NormalizedPosition < dragged);
        Assert.Same(f.Items[0], f.Gallery.SelectedItem);
    }

    [Fact]
    public void Opening_without_a_level_list_is_an_error_and_the_main_menu_comes_back_at_once()
    {
        using var f = new GalleryMenuFixture(configured: false);
        // With a duration of zero the whole change happens within this call, so the checks below
        // need no frame in between.
        Tavix.UI.Show(UIElementType.GalleryMenu, 0f);

        Assert.True(f.Host.Log.Contains(LogLevel.Error, "Call SetConfiguration before displaying the Gallery!"));
        Assert.False(Tavix.UI.IsVisible(UIElementType.GalleryMenu));
        Assert.True(Tavix.UI.IsVisible(UIElementType.MainMenu));
        Assert.Empty(f.Items);
    }

    [Fact]
    public void A_score_submitted_while_the_menu_exists_updates_its_cell_and_opens_the_next()
    {
        using var f = new GalleryMenuFixture();
        f.Open();
        f.Gallery.SubmitScore("level-1", 90);
        // Passing level-1 changes two cells without reopening the menu: its own score, and
        // level-2, which loses its lock. Level-3 stays locked, because level-2 has not been
        // passed.
        Assert.Equal(["level-1 Score: 90%", "level-2 Score: 0%", "level-3 locked Score: - [lock]"], f.Items.Take(3).Select(Cell));
    }
}
