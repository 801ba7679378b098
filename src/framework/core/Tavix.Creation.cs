// The root's creation step: fill in the modules the template lacks, publish them, record the
// launch's version and detach every module so that each survives scene loads on its own.
using Engine;
using TavixNamespace;

public partial class Tavix
{
    private const string FIRST_LAUNCH_VERSION = "0.0";

    protected override void OnCreate()
    {
        base.OnCreate();

        analyticsModule ??= CreateModule<AnalyticsModule>("Analytics");
        animationModule ??= CreateModule<AnimationModule>("Animation");
        audioModule ??= CreateModule<AudioModule>("Audio");

        Ads = adsModule;
        Analytics = analyticsModule;
        Animation = animationModule;
        Audio = audioModule;
        Gallery = galleryModule;
        Shop = shopModule;
        UI = uiModule!;

        Application.KeepScreenOn = true;
        Haptics.Initialize();
        RecordVersion();
        DetachChildren();

        if (analyticsModule.Exists()) analyticsModule!.Initialize();
    }

    // New modules stand beside the UI module, which every root template must hold.
    private T CreateModule<T>(string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        var module = o.AddComponent<T>();
        o.Transform.SetParent(uiModule!.Transform.Parent, keepWorldPlacement: true);
        return module;
    }

    private static void RecordVersion()
    {
        string prev = StoredSettings.GetString(PREFS_GAME_VERSION, FIRST_LAUNCH_VERSION);
        string curr = Application.Version;
        if (!string.Equals(prev, curr, StringComparison.Ordinal))
        {
            StoredSettings.SetString(PREFS_GAME_VERSION, curr);
            StoredSettings.Flush();
        }
        Session = new SessionVersion(prev, curr);
    }

    private void DetachChildren()
    {
        var t = Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            child.SetParent(null, keepWorldPlacement: false);
            child.SceneObject.MarkPersistent();
        }
    }
}
