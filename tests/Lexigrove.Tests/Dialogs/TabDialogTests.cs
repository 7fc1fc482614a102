/*
 * Builds a dialog with three tabs and checks that a change of tab shows the chosen content and
 * hides the others, while choosing the current tab leaves the contents alone.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Platform.Core;

namespace Lexigrove.Tests.Dialogs;

public class TabDialogTests
{
    [Fact]
    public void Changing_tab_shows_only_the_chosen_content_and_choosing_the_current_tab_changes_nothing()
    {
        using var game = DialogHost.Open();
        var contents = new List<GameObject>();
        var dialog = DialogFrame.Build<TabDialog>("Tabs", (tabs, panel) =>
        {
            for (var i = 0; i < 3; i++)
            {
                tabs.tabButtons.Add(GameObject.CreateUI("Tab " + i, panel));
                contents.Add(GameObject.CreateUI("Content " + i, panel));
                tabs.tabContents.Add(contents[i]);
            }
        });

        dialog.TabChanged(2);
        Assert.Equal([false, false, true], contents.Select(c => c.ActiveSelf));
        Assert.Equal(2, dialog.currentTab);

        // Shown by hand as a marker: if choosing tab 2 again applied the tabs anew, this content
        // would be hidden. The later change to tab 1 does hide it.
        contents[0].SetActive(true);
        dialog.SetCurrentTab(2);
        Assert.Equal([true, false, true], contents.Select(c => c.ActiveSelf));

        dialog.SetCurrentTab(1);
        Assert.Equal([false, true, false], contents.Select(c => c.ActiveSelf));
    }
}
