/*
 * Checks how the option is parsed and that a template really replaces a level. Read takes the
 * option and its value out of the arguments and returns the rest, with the path left in Path; on a
 * refusal it returns null and sets an error. The last test skips the parsing and hands the
 * template to a session.
 */
namespace Game.Tests.levels;

/// <summary>--level-template: a known level template replaces the active level's; anything else is refused with a clear message.</summary>
public class LevelTemplateOptionTests
{
    [Theory]
    [InlineData(new[] { "--level-template", "levels/level-3-custom", "--headless" }, "levels/level-3-custom", new[] { "--headless" })]
    [InlineData(new[] { "--seed", "4", "--level-template", "levels/level-6" }, "levels/level-6", new[] { "--seed", "4" })]
    [InlineData(new[] { "--headless" }, null, new[] { "--headless" })]
    public void A_known_template_is_taken_out_of_the_options_and_used_by_the_loader(string[] args, string? expected, string[] rest)
    {
        var option = new LevelTemplateOption();
        Assert.Equal(rest, option.Read(args, out var error));
        Assert.Null(error);
        Assert.Equal(expected, option.Path);
    }

    /// <summary>
    /// The rows cover an unknown level, a path to something else, a missing value, and another
    /// option where the value should be: "--headless" is not taken for a path.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level-template", "levels/level-9" }, "no level template at \"levels/level-9\"")]
    [InlineData(new[] { "--level-template", "../settings.json" }, "no level template at \"../settings.json\"")]
    [InlineData(new[] { "--level-template" }, "needs a level template path")]
    [InlineData(new[] { "--level-template", "--headless" }, "needs a level template path")]
    public void Anything_else_is_refused_naming_the_templates_there_are(string[] args, string message)
    {
        var option = new LevelTemplateOption();
        Assert.Null(option.Read(args, out var error));
        Assert.Contains(message, error);
        Assert.Contains(AssetPaths.LEVEL_3_CUSTOM, error);
        Assert.Null(option.Path);
    }

    [Fact]
    public void The_custom_template_plays_in_place_of_the_first_level()
    {
        // The session still starts at level 1, so the type of the running level shows that the
        // template took its place.
        using var play = new LevelSession(1, template: AssetPaths.LEVEL_3_CUSTOM);
        Assert.IsType<Level03Custom>(play.Level);
    }
}
