using Engine;
using TavixNamespace;

namespace Game.Tests.screens;

/// <summary>A save that could not be read is set aside and the player is told so once, on the main menu.</summary>
public class DamagedSaveNoticeTests
{
    [Theory]
    [InlineData(GalleryModule.SAVE_FILE_NAME)]
    [InlineData(ShopModule.SAVE_FILE_NAME)]
    public void The_main_menu_tells_once_where_the_unreadable_save_was_kept(string damaged)
    {
        var folder = Directory.CreateTempSubdirectory("damaged-save-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, damaged), [0x00, 0x01, 0x02, 0x03, 0xFF]);
            using (var game = new GameHost(dataDirectory: folder))
            {
                var ui = Tavix.UI;
                Assert.True(game.Host.StepUntil(() => ui.IsShownAndInteractable(UIElementType.Dialog), 120), "no notice");
                Assert.Equal(string.Format(UIModule.UNREADABLE_SAVE_NOTICE, folder), ui.dialogLabel!.Text);
                Assert.Equal(
                    [false, false, true],
                    new[] { ui.dialogYesButton, ui.dialogNoButton, ui.dialogOkButton }.Select(b => b!.SceneObject.ActiveSelf));
                Assert.True(ui.IsVisible(UIElementType.MainMenu));
                // Logged as before: the one line that names the copy.
                Assert.True(game.Log.Contains(LogLevel.Exception, damaged + UnreadableFile.Marker));
                Assert.Single(Directory.GetFiles(folder, damaged + UnreadableFile.Marker + "*"));

                game.Host.Press(UIModule.PressableRect(ui.dialogOkButton)!.Value);
                Assert.True(game.Host.StepUntil(() => !ui.IsVisible(UIElementType.Dialog) && ui.IsShownAndInteractable(UIElementType.MainMenu), 120));

                // The next main menu (a scene reload) does not tell it again, and a question still has its two answers.
                game.World.Scenes.Load(0);
                game.Host.StepSeconds(1f);
                Assert.False(ui.IsVisible(UIElementType.Dialog));
                ui.ShowDialog("Are you sure?", () => { });
                Assert.Equal([true, true, false], new[] { ui.dialogYesButton, ui.dialogNoButton, ui.dialogOkButton }.Select(b => b!.SceneObject.ActiveSelf));
            }
            // Nor does the next launch: the save it finds is readable again.
            using var next = new GameHost(dataDirectory: folder);
            next.Host.StepSeconds(1f);
            Assert.True(Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu));
            Assert.False(Tavix.UI.IsVisible(UIElementType.Dialog));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
