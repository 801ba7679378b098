// The shop screen's tab strip: one tab button per tab of the configuration, spread evenly across
// the holder, and the selected one drawn active in front of the background.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class ShopModule
{
    public delegate void ShopActiveTabChangedDelegate(ShopConfiguration.TabHolder activeTab);

    // Authored references of the strip; without a template or a holder the shop has no tab buttons.
    public Template<ShopTab>? shopTabTemplate;
    public Transform? tabsHolder;
    /// <summary>The panel the tabs stand around: the selected one in front of it, the others behind.</summary>
    public Transform? background;
    public Sprite? tabActiveSprite, tabInactiveSprite;
    /// <summary>Tab background tints that go with the two sprites.</summary>
    public Color tabActiveColor = Color.White, tabInactiveColor = Color.White;
    public Color tabActiveIconColor = Color.White, tabInactiveIconColor = Color.White;

    private ShopTab[] shopTabs = [];

    public ShopActiveTabChangedDelegate? OnActiveTabChanged;

    public int SelectedTab => selectedTab;
    public IReadOnlyList<ShopTab> ShopTabs => shopTabs;

    /// <summary>Screen part of installing a configuration: one tab button per tab, across the holder.</summary>
    private void BuildTabs(ShopConfiguration configuration)
    {
        foreach (var tab in shopTabs)
            if (tab is not null && !tab.IsNone()) SceneObject.Destroy(tab.SceneObject);
        int n = configuration.Tabs.Count;
        if (shopTabs.Length != n) shopTabs = new ShopTab[n];
        if (shopTabTemplate is null || tabsHolder is null) return;
        for (int i = 0; i < n; i++)
        {
            var holder = configuration.Tabs[i];
            var tab = SceneObject.Instantiate(shopTabTemplate, tabsHolder, keepWorldPlacement: false);
            shopTabs[i] = tab;
            if (tab.Icon is not null) tab.Icon.Sprite = holder.Icon;
            int index = i;
            tab.Button?.AddClickListener(() =>
            {
                OnTabClicked(index);
                PlayClick(AudioModule.ButtonState.Neutral);
            });
            tab.Transform.SetAsFirstSibling();
            if (tab.Transform is RectTransform rt)
            {
                rt.AnchorMin = new Vector2((float)i / n, rt.AnchorMin.Y);
                rt.AnchorMax = new Vector2((float)(i + 1) / n, rt.AnchorMax.Y);
            }
            if (holder.Items.Length > 0 && holder.Items[0].Icon is { } icon && icon.Size.X > 0)
                itemAspectRatio = icon.Size.Y / icon.Size.X;
        }
    }

    public void SetActiveTab(int tabIndex)
    {
        if (configuration is null || shopTabs.Length == 0) return;
        OnTabClicked(((tabIndex % shopTabs.Length) + shopTabs.Length) % shopTabs.Length);
    }

    // The selected tab in its active look, in front of the background; the others behind it.
    private void ShowTabSelected(int index)
    {
        for (int i = 0; i < shopTabs.Length; i++)
        {
            var tabButton = shopTabs[i];
            if (tabButton is null) continue;
            bool active = i == index;
            if (tabButton.Background is { } bg)
            {
                bg.Sprite = active ? tabActiveSprite ?? bg.Sprite : tabInactiveSprite ?? bg.Sprite;
                bg.Color = active ? tabActiveColor : tabInactiveColor;
            }
            if (tabButton.Icon is { } icon) icon.Color = active ? tabActiveIconColor : tabInactiveIconColor;
            if (background is null) continue;
            if (active) tabButton.Transform.SetSiblingIndex(background.GetSiblingIndex() + 1);
            else tabButton.Transform.SetSiblingIndex(Math.Max(0, background.GetSiblingIndex() - 1));
        }
    }
}
