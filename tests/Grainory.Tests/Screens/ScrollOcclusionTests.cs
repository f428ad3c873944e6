/*
 * Checks which items of a scrolled list the occlusion component keeps active. The constructor
 * builds and lays out the list, then each test adds the component, which initialises itself at
 * once and therefore needs the items to exist already. Moving the content and stepping a frame
 * makes it switch items on or off.
 */
using System.Numerics;
using Grainory.Engine.UI;
using Halcyra.UIFramework;

namespace Grainory.Tests.Screens;

using IDisposable = System.IDisposable;

/// <summary>Twenty 100-high items in a vertical list 400 high: the margin is half the view plus one item, 300.</summary>
public sealed class ScrollOcclusionTests : IDisposable
{
    private readonly ScreenWorld _world = new();
    private readonly ScrollView _scroll;
    private readonly RectTransform _content;

    public ScrollOcclusionTests()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        _scroll = Ui.Create<ScrollView>("List", canvas.RectTransform);
        _scroll.RectTransform().SizeDelta = new Vector2(400f, 400f);
        _scroll.Horizontal = false;
        // Unrestricted movement keeps the content at whatever offset a test sets, with no pull
        // back to the edges.
        _scroll.MovementType = ScrollMovement.Unrestricted;
        _content = Ui.Create("Content", _scroll.Transform);
        _content.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(400f, 2000f), Vector2.Zero);
        _content.SceneObject.AddComponent<VerticalLayoutGroup>();
        _scroll.Content = _content;
        for (var i = 0; i < 20; i++)
            Ui.Create<LayoutElement>("Item " + i, _content).PreferredHeight = 100f;
        // Gives the items their places before a test adds the occlusion.
        _world.Engine.Module<UiModule>().UpdateLayout();
    }

    public void Dispose() => _world.Dispose();

    private string ActiveItems() =>
        string.Join(",", _content.Children.Select((c, i) => (c, i)).Where(x => x.c.SceneObject.ActiveSelf).Select(x => x.i));

    private void ScrollTo(float y)
    {
        _content.AnchoredPosition = new Vector2(0f, y);
        _world.Frames();
    }

    /// <summary>
    /// The middle of item i lies 150 + y - 100i from the middle of the view, and the item stays
    /// active up to 300 either way. At y = 1000, item 9 is at 250 and item 14 at -250, while items
    /// 8 and 15 are at 350 and -350 and go off. At y = 50, item 5 is at exactly -300 and stays.
    /// </summary>
    [Theory]
    [InlineData(10f, "0,1,2,3,4")]
    [InlineData(50f, "0,1,2,3,4,5")] // item 5 lies exactly on the margin
    [InlineData(1000f, "9,10,11,12,13,14")]
    public void Scrolling_switches_off_the_items_outside_the_view_and_its_margin(float y, string active)
    {
        _scroll.AddComponent<UIScrollOcclusion>();

        ScrollTo(y);

        Assert.Equal(active, ActiveItems());
        Assert.False(_content.SceneObject.GetComponent<VerticalLayoutGroup>()!.Enabled); // frozen while scrolling
    }

    [Fact]
    public void A_rebuild_activates_every_item_and_lets_the_layout_run_again()
    {
        var occlusion = _scroll.AddComponent<UIScrollOcclusion>();
        // Leaves most items off and the layout group disabled, so the rebuild has both to restore.
        ScrollTo(1000f);

        occlusion.SetDirty();
        _world.Frames();

        Assert.Equal(string.Join(",", Enumerable.Range(0, 20)), ActiveItems());
        Assert.True(_content.SceneObject.GetComponent<VerticalLayoutGroup>()!.Enabled);
    }

    [Fact]
    public void A_second_init_only_logs()
    {
        var occlusion = _scroll.AddComponent<UIScrollOcclusion>();

        occlusion.Init();

        Assert.Contains("[UI_ScrollRectOcclusion] Control already initialized\nYou have to enable the InitOnAwake setting on the control in order to use Init() when running", _world.Errors);
        // Still 20 and not 40: the refused call did not collect the items a second time.
        Assert.Equal(20, occlusion.Items.Count);
    }
}
