// Stored settings and save files.
//
// What it shows: StoredSettings keeps small values (ints, floats, strings) in the data folder's
// settings.json; Flush writes them whole. A game's own save file goes through DataFile: Replace
// writes a temporary file and renames it over the old one, so a crash never leaves half a save;
// ReadAll refuses links, folders and oversized files; a file that cannot be read is moved aside
// by UnreadableFile, never overwritten. Tap a pot to grow its plant; close and start again: the
// launch count, the theme and the garden are still there. The samples keep their own data folder.
//
//   dotnet run --project samples/settings-saves
//   xvfb-run -a dotnet run --project samples/settings-saves -- --screenshot out.png --frames 90
using System.Numerics;
using System.Text.Json;
using Engine;
using Samples;

return Sample.Run(args, "Settings and saves", Garden.Build);

internal sealed class Garden : Behaviour
{
    private const string LaunchesKey = "sample.launches", ThemeKey = "sample.theme", SaveName = "garden.json";
    private const int Pots = 6, Grown = 3;
    private static readonly Color[] Themes = [Color.FromHex(0x2A1F2D), Color.FromHex(0x1F2D2A), Color.FromHex(0x2D2A1F)];
    private static readonly string[] Stages = ["seed", "sprout", "bud", "bloom"];

    private readonly int[] stages = new int[Pots];
    private readonly Label[] potLabels = new Label[Pots];
    private readonly Image[] plants = new Image[Pots];
    private static readonly Color[] StageColors = [Color.FromHex(0x8A5A44), Color.FromHex(0x9BE08A), Color.FromHex(0x4FA86A), Color.FromHex(0xFF8AB0)];
    private Image card = null!;
    private Label launches = null!;

    // --- set-up ----------------------------------------------------------------------------------
    public static void Build()
    {
        var canvas = Sample.FlatScreen("Settings and saves", "tap a pot; start again and it is still grown");
        var g = canvas.SceneObject.AddComponent<Garden>();

        g.card = UiBuilder.Panel(canvas.Transform, "Settings Card");
        g.card.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(960, 330));
        Sample.Text(g.card.Transform, "StoredSettings: settings.json", new Vector2(0, -30), DefaultLook.CaptionSize, DefaultLook.MutedTextColor);
        g.launches = Sample.Text(g.card.Transform, "", new Vector2(0, -90), DefaultLook.BodySize, Sample.Accent);
        var theme = UiBuilder.Button(g.card.Transform, "Theme", "Next theme", g.NextTheme, DefaultLook.SecondaryButtonColor);
        theme.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(440, 120));

        Sample.Text(canvas.Transform, "a save file: " + SaveName, new Vector2(0, -640), DefaultLook.CaptionSize, DefaultLook.MutedTextColor);
        for (int i = 0; i < Pots; i++)
        {
            int pot = i;
            var button = UiBuilder.Button(canvas.Transform, "Pot " + (i + 1), "", () => g.Grow(pot), Color.FromHex(0x4A3A48));
            button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-310 + i % 3 * 310, -720 - i / 3 * 330), new Vector2(280, 290));
            var label = button.SceneObject.GetComponentInChildren<Label>()!;
            label.RectTransform.Stretch(0, 16, 0, 210);
            g.potLabels[i] = label;
            g.plants[i] = UiBuilder.Image(button.Transform, "Plant", ShapeSprites.Circle(128));
            g.plants[i].RaycastTarget = false;
        }
        var reset = UiBuilder.Button(canvas.Transform, "Reset", "Start over", g.Reset);
        reset.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(440, 140));
        Sample.Text(canvas.Transform, "the data folder: " + Application.PersistentDataPath, new Vector2(0, -1840), 24, DefaultLook.MutedTextColor, 1040);
    }

    protected override void OnStart()
    {
        int count = StoredSettings.GetInt(LaunchesKey) + 1;
        StoredSettings.SetInt(LaunchesKey, count);
        StoredSettings.Flush();
        launches.SetNumber(count, "launch number ");
        card.Color = Themes[StoredSettings.GetInt(ThemeKey) % Themes.Length];
        Load();
        Show();
    }

    // --- per frame: nothing; everything happens when a button is tapped ---------------------------
    private void NextTheme()
    {
        int theme = (StoredSettings.GetInt(ThemeKey) + 1) % Themes.Length;
        StoredSettings.SetInt(ThemeKey, theme);
        StoredSettings.Flush();   // without it the value is written at the latest when the game closes
        card.Color = Themes[theme];
    }

    private void Grow(int pot)
    {
        if (stages[pot] == Grown) return;
        stages[pot]++;
        Save();
        Show();
    }

    private void Reset()
    {
        Array.Clear(stages);
        Save();
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < Pots; i++)
        {
            int stage = stages[i];
            potLabels[i].Text = Stages[stage];
            plants[i].Color = StageColors[stage];
            plants[i].RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -110 + stage * 22), new Vector2(40 + stage * 45, 40 + stage * 45));
        }
    }

    // The save file: read whole, checked, and moved aside when it is not what this game writes.
    private static string SavePath => Path.Combine(Application.PersistentDataPath, SaveName);

    private void Load()
    {
        if (DataFile.Inspect(SavePath) == DataFileKind.Missing) return;
        try
        {
            using var json = JsonDocument.Parse(DataFile.ReadAll(SavePath, maxBytes: 4096));
            var saved = json.RootElement.GetProperty("stages");
            for (int i = 0; i < Pots; i++) stages[i] = Math.Clamp(saved[i].GetInt32(), 0, Grown);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException
                                      or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            Array.Clear(stages);
            Log.Warning(UnreadableFile.MoveAside(SavePath, e.Message, "the garden starts afresh"));
        }
    }

    private void Save()
    {
        try
        {
            DataFile.Replace(SavePath, stages, static (stream, stages) =>
            {
                using var json = new Utf8JsonWriter(stream);
                json.WriteStartObject();
                json.WriteStartArray("stages");
                foreach (int s in stages) json.WriteNumberValue(s);
                json.WriteEndArray();
                json.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("The garden was not saved: " + e.Message); }
    }

    // --- clean-up --------------------------------------------------------------------------------
    // Nothing is left to write: every change was saved when it was made. Stored settings that
    // were set without a Flush are written when the game closes.
}
