// Set-up of the preview: the framework's root (so sounds play), the room, the characters and a
// camera placed for the chosen view.
using System.Numerics;
using Engine;

namespace CatRoom;

/// <summary>
/// Turns the text of a --view option into a scene. Check vets the text before launch, Register
/// stores a builder for it under the scene name "preview", and Build later splits the same text
/// again and sets up the room, the models and the camera. Build relies on Check having passed, so a
/// new kind of view needs an arm in Check, a case in Build and a mention in Views.
/// </summary>
public static class PreviewScenes
{
    /// <summary>The kinds of view --view takes.</summary>
    public const string Views = "couch, room, cats, smoke, cat:STATE, human:STATE, face:N, look:X,Y,Z,AX,AY,AZ, shot:NAME";

    /// <summary>Null when <paramref name="view"/> names a view; else one line saying what it may be.</summary>
    public static string? Check(string view)
    {
        // Splits at the first colon: "cat:Sleep" gives "cat" and "Sleep", while "couch" gives
        // "couch" and an empty argument. Build repeats this split, and the two must stay alike.
        string what = view.Contains(':') ? view[..view.IndexOf(':')] : view;
        string arg = view.Contains(':') ? view[(view.IndexOf(':') + 1)..] : "";
        string[] humanStates = Array.ConvertAll(HumanAnimations.Triggers, t => t.Trigger);
        string[] shots = [.. Framings.Names];
        // Arms are tried from the top, so each guarded arm accepts a good argument and the
        // unguarded arm after it explains a bad one. "room:x" fails the first guard and ends at
        // the last arm, which lists the views. NumberStyles.None refuses signs and spaces, so
        // "face:-1" is rejected.
        return what switch
        {
            "couch" or "room" or "cats" or "smoke" when arg.Length == 0 => null,
            "cat" when Array.IndexOf(CatAnimations.Triggers, arg) >= 0 => null,
            "cat" => $"--view cat:STATE takes one of {string.Join(", ", CatAnimations.Triggers)}.",
            "human" when Array.IndexOf(humanStates, arg) >= 0 => null,
            "human" => $"--view human:STATE takes one of {string.Join(", ", humanStates)}.",
            "face" when int.TryParse(arg, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _) => null,
            "face" => "--view face:N takes the number of one of the face's blend shapes (face:2, face:3).",
            "look" when Array.TrueForAll(arg.Split(','), v => float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) && arg.Split(',').Length == 6 => null,
            "look" => "--view look:X,Y,Z,AX,AY,AZ takes six numbers: where the camera stands and what it looks at.",
            "shot" when Array.IndexOf(shots, arg) >= 0 => null,
            "shot" => $"--view shot:NAME takes one of {string.Join(", ", shots)}.",
            _ => $"--view: no view \"{view}\"; the views are {Views}.",
        };
    }

    /// <summary>
    /// The assets are registered at once, but the room is built only when the scene's builder runs;
    /// the lambda carries the view until then.
    /// </summary>
    public static void Register(World world, string view)
    {
        RootContent.Register(world.Assets);
        LevelList.Register(world.Assets);
        ShopCatalogue.Register(world.Assets);
        world.Scenes.Add("preview", () => Build(view));
    }

    private static void Build(string view)
    {
        Room.Build();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // A starting value for the views below; Framings.Stage replaces it with the game's own
        // field of view.
        camera.FieldOfView = 50f;
        camera.NearClip = 0.05f;
        string what = view.Contains(':') ? view[..view.IndexOf(':')] : view;
        string arg = view.Contains(':') ? view[(view.IndexOf(':') + 1)..] : "";
        switch (what)
        {
            case "room":
                Place(camera, new Vector3(2.6f, 2.1f, 2.6f), new Vector3(-0.3f, 0.5f, -1.2f));
                Couple(cycle: true);
                break;
            case "cats":
                CatSheet();
                Place(camera, new Vector3(0.2f, 1.9f, 2.6f), new Vector3(0.2f, 0.1f, -0.2f));
                break;
            case "cat":
                var cat = Put(CatModel.Build(), new Vector3(0, 0, 0.3f), 0);
                StateCycler.Hold(cat, arg);
                Place(camera, new Vector3(0.75f, 0.45f, 1.35f), new Vector3(0, 0.16f, 0.3f));
                break;
            case "human":
                // Seated states put the human on the seat, others on open floor: "SitSad" and
                // "Eat" are seated, "Walk" stands. A new seated state whose name doesn't start
                // with "Sit" has to be added here.
                bool seated = arg.StartsWith("Sit", StringComparison.Ordinal) || arg is "PeachSit" or "Sleep" or "Eat";
                var human = Put(HumanModel.Build(), seated ? RoomSpots.HumanSeat.Position : new Vector3(0, 0, 0.4f), 0);
                StateCycler.Hold(human, arg);
                var at = human.Transform.Position;
                Place(camera, at + new Vector3(1.2f, 1.3f, 2.4f), at + new Vector3(0, seated ? 0.7f : 0.9f, 0));
                break;
            case "face":
                var man = Put(HumanModel.Build(), RoomSpots.HumanSeat.Position, 0);
                StateCycler.Hold(man, "Sit");
                // Check doesn't know how many shapes the face has, so too high a number gets this
                // far; FacePose then leaves the face as it is.
                man.AddComponent<FacePose>().Shape = int.TryParse(arg, out int s) ? s : -1;
                Place(camera, RoomSpots.HumanSeat.Position + new Vector3(0.12f, 1.32f, 0.75f), RoomSpots.HumanSeat.Position + new Vector3(0, 1.25f, 0));
                break;
            // Parsing has no fallback because Check has already required six finite numbers in the
            // invariant culture. "look:0,1,3,0,0,0" stands the camera at (0, 1, 3) facing along
            // (0, -1, -3).
            case "look":
                // look:FROMX,FROMY,FROMZ,ATX,ATY,ATZ
                var n = Array.ConvertAll(arg.Split(','), v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture));
                Couple(cycle: true);
                Place(camera, new Vector3(n[0], n[1], n[2]), new Vector3(n[3], n[4], n[5]));
                break;
            case "smoke":
                var puffs = new SceneObject("Puffs").AddComponent<PuffEvery>();
                puffs.Transform.Position = new Vector3(0, 0.1f, 0.3f);
                Place(camera, new Vector3(0.5f, 0.5f, 1.4f), new Vector3(0, 0.2f, 0.3f));
                break;
            case "shot":
                Framings.Stage(camera, arg);
                break;
            // Reached by "couch". The camera isn't placed here: FollowFraming puts it at the cat
            // plus (1.25, 0.75, 0) in each late frame.
            default:
                var (c, _) = Couple(cycle: true);
                var follow = camera.SceneObject.AddComponent<FollowFraming>();
                follow.Target = c.Transform;
                break;
        }
    }

    internal static (SceneObject Cat, SceneObject Human) Couple(bool cycle)
    {
        var human = Put(HumanModel.Build(), RoomSpots.HumanSeat.Position, RoomSpots.HumanSeat.Yaw);
        var cat = Put(CatModel.Build(), RoomSpots.CatOnCouch.Position, RoomSpots.CatOnCouch.Yaw);
        if (cycle)
        {
            cat.AddComponent<StateCycler>().States = CatAnimations.Triggers;
            // Only states that suit the seat, as the human stays on it throughout; "Walk" would
            // play on the couch.
            human.AddComponent<StateCycler>().States = ["Sit", "PeachSit", "SitDamage", "SitSad", "Sleep", "Eat"];
        }
        return (cat, human);
    }

    private static void CatSheet()
    {
        var states = CatAnimations.Triggers;
        for (int i = 0; i < states.Length; i++)
        {
            // Fills rows of five: state 7 lands in column 2, row 1, at x 0.1 and z -0.35.
            int col = i % 5, row = i / 5;
            var cat = Put(CatModel.Build(), new Vector3(-0.9f + col * 0.5f, 0, -0.9f + row * 0.55f), 30);
            StateCycler.Hold(cat, states[i]);
        }
    }

    internal static SceneObject Put(SceneObject o, Vector3 position, float yaw)
    {
        o.Transform.Position = position;
        o.Transform.Rotation = Rotations.FromEuler(0, yaw, 0);
        return o;
    }

    private static void Place(Camera camera, Vector3 from, Vector3 at)
    {
        camera.Transform.Position = from;
        camera.Transform.Forward = at - from;
    }
}
