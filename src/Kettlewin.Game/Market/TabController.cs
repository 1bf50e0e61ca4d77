namespace Kettlewin.Market;

/// <summary>A bar of buttons that each show one page. Pages start hidden, so each starts when it is first chosen.</summary>
public sealed class TabController : Component
{
    public delegate void TabSelected(int index, string identifier);

    private const string OnMark = "On";

    // Each tab asks for the whole bar and all give way alike: first the room around their titles, then, where the
    // titles are too long for the bar, the titles themselves, which so keep one size. Tabs that would share out the
    // bar equally squeeze the longest title alone.
    private const float WholeBar = 10_000;

    public List<Tab> tabs = [];
    private List<Tab> visibleTabs = [];

    public event TabSelected? onTabSelected;

    public int selectedTabIndex { get; private set; } = -1;

    /// <summary>Adds a button, named "<paramref name="identifier"/>Tab", for the page, which the caller places.</summary>
    public SceneObject AddTab(string identifier, string text, SceneObject page)
    {
        var face = Row(Group().Named(OnMark).On(Skin.Tab(on: true)).Stretch().Hidden(), Outlined(text).FontSize(17));
        Object.Append(
            face.On(Skin.Tab(on: false))
                .Padding(10, 2)
                .Height(44)
                .MinWidth(WholeBar)
                .With<LayoutItem>(item => item.IsRigid = true)
                .OnClick(out var button)
                .Named(identifier + "Tab")
        );
        tabs.Add(new Tab(button, identifier, page));
        return page.Named(identifier + "Page").Hidden();
    }

    public void SelectTab(int tabIndex)
    {
        if (tabIndex == selectedTabIndex)
            return;
        selectedTabIndex = tabIndex;
        foreach (var (index, tab) in visibleTabs.Index())
        {
            tab.Content?.SetActive(index == tabIndex);
            tab.Button?.Object.Find(OnMark)?.SetActive(index == tabIndex);
            if (index == tabIndex && tab.Button is not null)
                onTabSelected?.Invoke(index, tab.Identifier);
        }
    }

    public void SelectTab(string? identifier)
    {
        if (TabIndexForIndentifier(identifier) is >= 0 and var index)
            SelectTab(index);
    }

    /// <summary>Hides the button only: the tab keeps its index.</summary>
    public void HideTab(string? identifier)
    {
        foreach (var tab in visibleTabs.Where(tab => tab.Identifier == identifier))
            tab.Button?.SetActive(false);
    }

    public int TabIndexForIndentifier(string? identifier) =>
        string.IsNullOrEmpty(identifier) ? -1 : visibleTabs.FindIndex(tab => tab.Identifier == identifier);

    protected override void OnWake()
    {
        tabs = visibleTabs = tabs.ConvertAll(tab =>
            tab.Identifier == "" ? tab with { Identifier = tab.Button?.Name ?? "" } : tab
        );
        foreach (var tab in visibleTabs)
            tab.Button?.Clicked += () => SelectTab(tab.Identifier);
    }

    public sealed record Tab(Button? Button, string Identifier, SceneObject? Content);
}
