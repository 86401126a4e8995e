using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The shop canvas's three tabs (shop, quests, options), each a list of pages leafed through with wrap-around.</summary>
public sealed class ListScr : Component
{
    /// <summary>The pause controller, whose click sound the tabs play.</summary>
    public Pause? Pause;
    /// <summary>The three tabs' contents: the shop (weapons and helpers), the quest (creatures) and the options.</summary>
    public SceneObject? Shop, Quest, Options;
    /// <summary>The gold markers under the tab buttons, shown under the chosen tab.</summary>
    public SceneObject? ShopBtn, QuestBtn, OptionsBtn;
    public List<SceneObject> ShopList = new();
    public List<SceneObject> QuestList = new();
    public List<SceneObject> OptionsList = new();
    /// <summary>The page shown in each tab's list.</summary>
    public int shop, quest, options;
    /// <summary>The direction of the last leaf: true for the left button.</summary>
    public bool isLeft = true;

    protected override void OnCreate()
    {
        Pause = Find<Pause>(SceneNames.Panels);
        ToShop();
    }

    /// <summary>Tab button: the shop.</summary>
    public void ToShop() => Tab(Shop, ShopBtn);

    /// <summary>Tab button: the quests.</summary>
    public void ToQuest() => Tab(Quest, QuestBtn);

    /// <summary>Tab button: the options.</summary>
    public void ToOption() => Tab(Options, OptionsBtn);

    /// <summary>Leafs the shown tab one page to the left.</summary>
    public void LeftBtnList()
    {
        isLeft = true;
        All();
    }

    /// <summary>Leafs the shown tab one page to the right.</summary>
    public void RightBtnList()
    {
        isLeft = false;
        All();
    }

    /// <summary>The leafing step both list buttons share: only the shown tab moves, wrapping at both ends.</summary>
    public void All()
    {
        Pause?.Click();
        int step = isLeft ? -1 : 1;
        if (Shown(Shop)) shop = Leaf(ShopList, shop, step);
        else if (Shown(Quest)) quest = Leaf(QuestList, quest, step);
        else if (Shown(Options)) options = Leaf(OptionsList, options, step);
    }

    private void Tab(SceneObject? content, SceneObject? marker)
    {
        Pause?.Click();
        Show(Shop, content == Shop); Show(ShopBtn, marker == ShopBtn);
        Show(Quest, content == Quest); Show(QuestBtn, marker == QuestBtn);
        Show(Options, content == Options); Show(OptionsBtn, marker == OptionsBtn);
    }

    private static int Leaf(List<SceneObject> pages, int page, int step)
    {
        if (pages.Count == 0) return 0;
        page += step;
        if (page < 0) page = pages.Count - 1;
        else if (page >= pages.Count) page = 0;
        for (int i = 0; i < pages.Count; i++) Show(pages[i], i == page);
        return page;
    }

    private static bool Shown(SceneObject? o) => o != null && o.Exists && o.ActiveSelf;

    private static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Exists) o.SetActive(on);
    }
}
