/*
 * Switches between tabs by walking through the buttons and turning each content on or off. The
 * lists are matched by index, so tabContents needs an entry for every button.
 */
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Dialogs;

/// <summary>A dialog with tabs: one content object per tab button, only the selected one active.</summary>
public class TabDialog : Dialog
{
    public List<GameObject> tabButtons = new();
    public List<GameObject> tabContents = new();
    public List<GameObject> tabNameObjects = new();
    public List<string> tabName = new();
    public int currentTab;

    /// <summary>
    /// An index that matches no button leaves every content hidden, yet is still stored as the
    /// current tab.
    /// </summary>
    public void TabChanged(int index)
    {
        PlayButton();
        currentTab = index;
        for (var i = 0; i < tabButtons.Count; i++)
        {
            TabVisible(i);
            if (i == index) TabSelected(i);
            else TabUnselected(i);
        }
    }

    public void SetCurrentTab(int index)
    {
        // currentTab starts at 0, so SetCurrentTab(0) on a new dialog does nothing; TabChanged(0)
        // applies it.
        if (index != currentTab) TabChanged(index);
    }

    public virtual void TabVisible(int index)
    {
    }

    public virtual void TabSelected(int index) => tabContents[index].SetActive(true);

    public virtual void TabUnselected(int index) => tabContents[index].SetActive(false);
}
