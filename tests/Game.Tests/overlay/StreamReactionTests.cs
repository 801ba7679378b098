/*
 * Checks how the chat and the hearts of the stream overlay react to viewer changes and to the
 * choice being offered. Each test triggers an event on a fresh overlay, advances time in seconds
 * and reads counters, moods and row or heart transparency. The expected numbers are mostly ranges,
 * which leaves room for variation in timing and amount.
 */
namespace Game.Tests.overlay;

public class StreamReactionTests
{
    [Theory]
    [InlineData(800, true)]
    [InlineData(-600, false)]
    [InlineData(0, false)]
    public void The_chat_answers_a_change_with_a_burst_of_comments_in_its_mood(int change, bool hype)
    {
        var mood = hype ? StreamChat.Mood.Hype : StreamChat.Mood.Bored;
        using var t = new OverlayFixture();
        var chat = t.Overlay.chat!;
        // The calm start is asserted so that the mood found later must come from the change. A
        // change of zero counts as boring, not as neutral.
        Assert.Equal(StreamChat.Mood.Calm, chat.CurrentMood);
        int before = chat.PostedCount;

        t.Overlay.AddViewer(change);
        t.StepSeconds(0.6f);

        Assert.Equal(mood, chat.CurrentMood);
        Assert.True(chat.PostedCount - before >= 2, $"{chat.PostedCount - before} comments after the change");
        var lines = mood == StreamChat.Mood.Hype ? chat.script.hype : chat.script.bored;
        // The newest row must hold a line from the mood's own list, which shows the mood steers
        // the text and is not merely a flag.
        Assert.Contains(chat.NewestRow!.message.Text, lines);
    }

    [Fact]
    public void The_chat_turns_to_the_choice_when_it_is_offered()
    {
        using var t = new OverlayFixture();
        var chat = t.Overlay.chat!;
        t.StepSeconds(1f);
        Assert.Equal(StreamChat.Mood.Calm, chat.CurrentMood);
        t.Overlay.AppearPanel(t.Overlay.selectionPanel, true);
        t.StepSeconds(0.6f);
        Assert.Equal(StreamChat.Mood.Choosing, chat.CurrentMood);
        Assert.Contains(chat.NewestRow!.message.Text, chat.script.choosing);
    }

    [Fact]
    public void The_chat_keeps_posting_and_recycles_its_rows()
    {
        using var t = new OverlayFixture();
        var chat = t.Overlay.chat!;
        t.StepSeconds(30f);
        // More than twice as many comments as rows means rows must have been reused, since the
        // array holds only so many.
        Assert.True(chat.PostedCount > chat.rows.Length * 2, $"{chat.PostedCount} comments in 30 s");
        // Only the newest rows show (one more while a comment arrives); the oldest has faded out above the column.
        int shown = 0;
        float faintest = 1f;
        foreach (var row in chat.rows)
        {
            if (row.group.Alpha > 0.5f) shown++;
            faintest = MathF.Min(faintest, row.group.Alpha);
        }
        // One row either way is tolerated because a row may be halfway through its fade, on either
        // side of 0.5, at the moment of sampling.
        Assert.InRange(shown, chat.visibleRows - 1, chat.visibleRows + 1);
        Assert.True(faintest < 0.4f, $"the oldest row still shows at {faintest}");
    }

    [Fact]
    public void Hearts_trickle_up_rush_when_viewers_pour_in_and_stop_after_a_few_sad_shapes_when_they_leave()
    {
        using var t = new OverlayFixture();
        var hearts = t.Overlay.hearts!;
        t.StepSeconds(6f);
        // LaunchedCount is a running total and ActiveCount the hearts now in flight, so the first
        // shows that the trickle runs and the second that it stays thin.
        Assert.InRange(hearts.LaunchedCount, 2, 8);
        Assert.InRange(hearts.ActiveCount, 0, 4);

        t.Overlay.AddViewer(900);
        // Checked without stepping a frame: the rush has to launch inside AddViewer itself.
        Assert.True(hearts.ActiveCount >= 12, $"{hearts.ActiveCount} hearts for 900 viewers");
        Assert.Equal(0, hearts.SadCount);
        t.StepSeconds(1f);
        Assert.Contains(hearts.pool, image => image.Color.A > 0.5f && image.RectTransform.AnchoredPosition.Y > 100f);
        t.StepSeconds(4f);
        Assert.InRange(hearts.ActiveCount, 0, 4);

        t.Overlay.AddViewer(-700);
        Assert.InRange(hearts.SadCount, 3, 8);
        t.StepSeconds(5f);
        Assert.Equal(0, hearts.ActiveCount);
        // The total is compared across five more seconds because an empty screen alone could be a
        // gap between two trickling hearts; an unchanged total shows that launching has stopped.
        int launched = hearts.LaunchedCount;
        t.StepSeconds(5f);
        Assert.Equal(launched, hearts.LaunchedCount);
        // Pooled images remain after their flight, so each must end fully transparent or it would
        // stay visible on screen.
        Assert.All(hearts.pool, image => Assert.Equal(0f, image.Color.A));
    }
}
