/*
 * Tests how the root object starts the framework. At boot it is built from the "Tavix" template,
 * takes the modules the template holds, creates the missing analytics, animation and audio
 * modules, and detaches them as persistent objects. Boot also compares the stored game version
 * with the running one and hands configurations to the ads, gallery and shop modules. Each test
 * prepares a template, assets or a data directory, boots a host and looks at the static Tavix
 * members. The second class also checks that closing a level stops tweens.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests;

public class RootBootTests
{
    /// <summary>
    /// Looks at the top level of the world and skips destroyed objects, so a module nested under
    /// another object is not counted.
    /// </summary>
    private static int CountNamed(World world, string name)
    {
        int n = 0;
        foreach (var root in world.Roots)
            if (!root.IsDestroyed && root.Name == name) n++;
        return n;
    }

    [Fact]
    public void Boot_creates_the_missing_modules_once_as_top_level_persistent_objects_that_survive_reloads()
    {
        using var fw = new FrameworkHost();
        fw.Step();

        var root = Tavix.Instance;
        // No child is left under the root, because boot has detached the modules to the top level.
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(root.SceneObject.Persistent);
        Component[] modules = [Tavix.Analytics, Tavix.Animation, Tavix.Audio, Tavix.UI];
        foreach (var module in modules)
        {
            Assert.True(module.Exists());
            Assert.Null(module.Transform.Parent);
            Assert.True(module.SceneObject.Persistent);
        }
        Assert.Equal(1, CountNamed(fw.World, "Analytics"));
        Assert.Equal(1, CountNamed(fw.World, "Animation"));
        Assert.Equal(1, CountNamed(fw.World, "Audio"));
        // Unlike the three modules counted above, these are not created when the template lacks
        // them; they stay null.
        Assert.Null(Tavix.Ads);
        Assert.Null(Tavix.Gallery);
        Assert.Null(Tavix.Shop);
        Assert.True(fw.World.Application.KeepScreenOn);
        Assert.True(Haptics.IsInitialized);

        fw.ReloadScene();
        fw.Step();
        Assert.Same(root, Tavix.Instance);
        foreach (var module in modules) Assert.True(module.Exists());
        // Still one after the reload: the surviving module is used and no second one is made.
        Assert.Equal(1, CountNamed(fw.World, "Analytics"));
    }

    [Fact]
    public void Modules_the_template_holds_are_used_and_none_is_created()
    {
        using var fw = new FrameworkHost(FrameworkHost.RootTemplate(withAds: true, withServiceModules: true));

        // The names tell the two origins apart: a module from the template has the prefix, a
        // created one is plainly called "Analytics", "Animation" or "Audio".
        Assert.Equal("Template Analytics", Tavix.Analytics.Name);
        Assert.Equal("Template Animation", Tavix.Animation.Name);
        Assert.Equal("Template Audio", Tavix.Audio.Name);
        Assert.NotNull(Tavix.Ads);
        Assert.Equal(0, CountNamed(fw.World, "Analytics") + CountNamed(fw.World, "Animation") + CountNamed(fw.World, "Audio"));
        Assert.Equal(0, Tavix.Instance.Transform.ChildCount);
        // The template's analytics module was started by the root before its own creation step ran.
        Assert.True(AnalyticsSdk.IsInitialized);
    }

    [Fact]
    public void Created_modules_stand_beside_the_UI_module_until_the_root_detaches_them()
    {
        // A UI module nested one level down: the created modules join its parent, which is then detached.
        var template = new Template<Tavix>("Tavix", () =>
        {
            var root = new SceneObject("Tavix");
            var tavix = root.AddComponent<Tavix>();
            var group = new SceneObject("Modules");
            group.Transform.SetParent(root.Transform, false);
            var ui = new SceneObject("UI");
            ui.Transform.SetParent(group.Transform, false);
            // The root finds its UI module through this field, so it can lie at any depth in the
            // template.
            tavix.uiModule = ui.AddComponent<UIModule>();
            return root;
        });
        using var fw = new FrameworkHost(template);

        var group = Tavix.UI.Transform.Parent!;
        Assert.Equal("Modules", group.SceneObject.Name);
        // The group itself was detached and not the modules one by one, so they keep it as their
        // common parent.
        Assert.Null(group.Parent);
        Assert.Same(group, Tavix.Analytics.Transform.Parent);
        Assert.Same(group, Tavix.Audio.Transform.Parent);
    }

    [Fact]
    public void The_version_is_written_on_the_first_launch_and_after_an_update_only()
    {
        // All three hosts share this directory, so each acts as a later launch of the same
        // installation.
        var dir = Directory.CreateTempSubdirectory("framework-version-").FullName;
        var settingsFile = Path.Combine(dir, StoredSettingsStore.FileName);
        try
        {
            using (new FrameworkHost(dataDirectory: dir, version: "1.0"))
            {
                // With no version stored yet, the previous version reads as "0.0".
                Assert.Equal("0.0", Tavix.Session.previousVersion);
                Assert.Equal("1.0", Tavix.Session.currentVersion);
                Assert.Contains("\"Tavix_GameVersion\"", File.ReadAllText(settingsFile)); // flushed at once
            }

            var written = File.GetLastWriteTimeUtc(settingsFile);
            // The write time is set back five minutes, so that any write during the second launch
            // would show clearly, even if it came right after the first.
            File.SetLastWriteTimeUtc(settingsFile, written.AddMinutes(-5));
            using (var same = new FrameworkHost(dataDirectory: dir, version: "1.0"))
            {
                Assert.Equal(new Tavix.SessionVersion("1.0", "1.0"), Tavix.Session);
                Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(settingsFile));
            }

            using (new FrameworkHost(dataDirectory: dir, version: "1.1"))
            {
                // After the update the previous version is the one stored by the launches before,
                // and the new one replaces it in the settings.
                Assert.Equal(new Tavix.SessionVersion("1.0", "1.1"), Tavix.Session);
                Assert.Equal("1.1", StoredSettings.GetString(Tavix.PREFS_GAME_VERSION));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData(true, true, "plain")]
    [InlineData(true, false, "default")]
    [InlineData(false, true, "plain")]
    [InlineData(false, false, null)]
    public void The_plain_ads_configuration_replaces_the_default_one(bool withDefault, bool withPlain, string? expected)
    {
        // The id serves as a label here, to show which of the two configurations the module ended
        // up with.
        var byDefault = new AdsConfiguration { MediationAppID = "default" };
        var plain = new AdsConfiguration { MediationAppID = "plain" };
        using var fw = new FrameworkHost(FrameworkHost.RootTemplate(withAds: true), content: world =>
        {
            if (withDefault) world.Assets.Register(TavixSetup.DEFAULT_ADS_CONFIG_NAME, byDefault);
            if (withPlain) world.Assets.Register("AdsConfiguration", plain);
        });
        fw.Step();
        // The plain one wins wherever it is registered and the default is used when it stands
        // alone. With neither, there is no configuration and the result is null.
        Assert.Equal(expected, Tavix.Ads!.Configuration?.MediationAppID);
    }

    [Fact]
    public void A_missing_root_template_is_reported_once_and_nothing_is_published()
    {
        using var fw = new FrameworkHost(boot: false);
        // An object that is not a template takes the name, and boot must report this just like a
        // missing entry. It has to be registered before the boot, which is why the host starts
        // unbooted.
        fw.World.Assets.Register("Tavix", new object());
        fw.Host.Boot();
        Assert.True(fw.Log.Contains(LogLevel.Error, "\"Tavix\" is not registered"));
        Assert.Null(Tavix.UI);
    }
}

public class RootLevelCloseTests
{
    [Fact]
    public void Closing_a_level_kills_running_tweens_without_completing_them()
    {
        using var fw = new FrameworkHost();
        float value = 0;
        // Runs from 0 to 10 in one second, so a quarter of a second leaves it part way.
        var tween = Tween.Float(0, 10, 1, v => value = v);
        fw.Host.StepSeconds(0.25f);

        TavixBehaviour.TriggerLevelClosed();
        float stopped = value;
        fw.Host.StepSeconds(1);

        Assert.False(tween.IsActive);
        // Completing the tween would have set the value to 10, and one that never ran would have
        // left 0; the range rules out both.
        Assert.InRange(stopped, 0.1f, 9f);
        // A full second later the value is the same, so the tween was stopped and not just skipped
        // for a frame.
        Assert.Equal(stopped, value);
    }

    [Fact]
    public void The_gallery_and_shop_take_their_plain_configurations_over_the_defaults()
    {
        var template = new Template<Tavix>("Tavix", () =>
        {
            var root = new SceneObject("Tavix");
            var tavix = root.AddComponent<Tavix>();
            // Each entry pairs an object name with the step that adds the module and stores it in
            // the root's field, without which the root would not know the module.
            foreach (var (name, add) in new (string, Action<SceneObject>)[]
            {
                ("UI", o => tavix.uiModule = o.AddComponent<UIModule>()),
                ("Gallery", o => tavix.galleryModule = o.AddComponent<GalleryModule>()),
                ("Shop", o => tavix.shopModule = o.AddComponent<ShopModule>()),
            })
            {
                var o = new SceneObject(name);
                o.Transform.SetParent(root.Transform, false);
                add(o);
            }
            return root;
        });
        // The gallery gets a default alone and the shop both kinds, so one boot shows the fallback
        // and the replacement side by side.
        var defaultGallery = GalleryConfiguration.CreateFrom(["level-1"], [null]);
        var plainShop = new ShopConfiguration();
        using var fw = new FrameworkHost(template, content: world =>
        {
            world.Assets.Register(TavixSetup.DEFAULT_GALLERY_CONFIG_NAME, defaultGallery);
            world.Assets.Register(TavixSetup.DEFAULT_SHOP_CONFIG_NAME, new ShopConfiguration());
            world.Assets.Register("ShopConfiguration", plainShop);
        });
        fw.Step();
        Assert.Same(defaultGallery, Tavix.Gallery!.Configuration);
        Assert.Same(plainShop, Tavix.Shop!.Configuration);
    }
}
