// The game's levels in play order, one row each: the level's ID and its template. The ID names
// the level in the progress file, so an ID is never reused for another level. Adding a level is
// its template file (and a script file when it plays differently) and one row here.
using Engine;
using TavixNamespace;

namespace MyGame;

public static class LevelList
{
    public static readonly Row[] Levels =
    [
        new("level-01", Level01.Template),
    ];

    /// <summary>One level: the ID the progress file knows it by, and the template that holds its script.</summary>
    public readonly record struct Row(string ID, Template Template);

    /// <summary>The gallery's list of levels, made from the table.</summary>
    public static GalleryConfiguration CreateGallery()
    {
        var ids = new string[Levels.Length];
        var pictures = new Sprite?[Levels.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = Levels[i].ID;
            pictures[i] = LevelPictures.Paint(i + 1);
        }
        var gallery = GalleryConfiguration.CreateFrom(ids, pictures);
        gallery.CheckpointsPerLevel = 1;   // every level is one stage on the HUD
        return gallery;
    }
}
