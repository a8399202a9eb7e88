/*
 * Holds each page's title and root object and switches the roots so that the one at Current is
 * active. Pages are added first and ShowTitleOn is called after them, because Add does not rewrite
 * the title and its page count. Keys, arrow buttons and the photographing component all change
 * pages through Turn.
 */
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;
using Lettermill.Shell.State;

namespace Lettermill.Dev.Gallery;

/// <summary>Shows one page at a time; the arrow keys, Page Up/Down or the arrow buttons turn pages while no popup is open.</summary>
public sealed class GalleryPager : Component
{
    private readonly List<(string Title, SceneObject Root)> pages = [];
    private WorldText? title;

    public int Current { get; private set; }

    public int Count => pages.Count;

    public string CurrentTitle => pages.Count == 0 ? "" : pages[Current].Title;

    public void Add(string pageTitle, SceneObject root)
    {
        pages.Add((pageTitle, root));
        // Current is 0 while pages are being added, so the first stays active and the later ones
        // are hidden at once.
        root.SetActive(pages.Count - 1 == Current);
    }

    public void ShowTitleOn(WorldText text)
    {
        title = text;
        Refresh();
    }

    public void Turn(int by)
    {
        if (pages.Count == 0 || AppState.instance.uiViewMode != 0)
            return;
        pages[Current].Root.SetActive(false);
        // The remainder keeps the sign in C#, so a step back needs the second one: from page 0 of
        // 12, -1 becomes -1 + 12 = 11.
        Current = ((Current + by) % pages.Count + pages.Count) % pages.Count;
        pages[Current].Root.SetActive(true);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.Right) || GameInput.GetKeyDown(Key.Down))
            Turn(+1);
        else if (GameInput.GetKeyDown(Key.Left) || GameInput.GetKeyDown(Key.Up))
            Turn(-1);
    }

    private void Refresh()
    {
        if (title is not null)
            title.Text = $"{Current + 1} / {pages.Count}   {CurrentTitle}";
    }
}
