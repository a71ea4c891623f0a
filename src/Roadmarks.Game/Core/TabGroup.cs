using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>A tab bar over page objects: the selected tab's page is shown, the others hidden.</summary>
public class TabGroup : Behaviour
{
    /// <summary>A tab and the page it shows.</summary>
    public sealed class TabPair
    {
        public TabButton? tabSwapButton;

        public GameObject? tabGameObject;
    }

    /// <summary>The tabs in page order; a tab's page is the pair at its position among its siblings.</summary>
    public List<TabPair> objectsToSwap = new();

    public TabButton? selectedTab;

    public Sprite? selectedSprite;

    public Sprite? deselectedSprite;

    /// <summary>Selects <paramref name="tabButton"/>, deselecting the previous tab, and shows its page only.</summary>
    public void OnTabSelected(TabButton tabButton)
    {
        if (selectedTab != null)
        {
            selectedTab.Deselect();
        }

        tabButton.Select();
        selectedTab = tabButton;
        ResetTabs();
        if (tabButton.background != null)
        {
            tabButton.background.Sprite = selectedSprite;
        }

        int index = tabButton.Transform.SiblingIndex;
        for (int i = 0; i < objectsToSwap.Count; i++)
        {
            objectsToSwap[i].tabGameObject?.SetActive(i == index);
        }
    }

    /// <summary>Every tab background but the selected tab's shows the deselected sprite.</summary>
    public void ResetTabs()
    {
        foreach (TabPair pair in objectsToSwap)
        {
            TabButton? b = pair.tabSwapButton;
            if (b != null && b != selectedTab && b.background != null)
            {
                b.background.Sprite = deselectedSprite;
            }
        }
    }

    public void OnTabExit(TabButton tabButton) => ResetTabs();

    protected override void Start()
    {
        if (objectsToSwap.Count > 0 && objectsToSwap[0].tabSwapButton != null)
        {
            OnTabSelected(objectsToSwap[0].tabSwapButton!);
        }
    }
}
