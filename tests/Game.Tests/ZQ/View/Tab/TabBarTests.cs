/*
 * Checks how TabBar shares its width among its buttons and marks the current one. Build makes a
 * bar of a given width with recording buttons, and SetCurrentTab then does the layout that the
 * tests read back from the rectangles.
 */
using Lantern;
using Lantern.UI;
using ZQ.View;

namespace Game.Tests.ZQ.View.Tab;

public sealed class TabBarTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Four tabs share five units of 500 / 5 = 100, two of them for the current tab. With tab 2
    /// current the edges lie at -250, -150, -50, 150 and 250, which puts its centre at 50.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 200f, 100f, 100f, 100f }, new[] { -150f, 0f, 100f, 200f })]
    [InlineData(2, new[] { 100f, 100f, 200f, 100f }, new[] { -200f, -100f, 50f, 200f })]
    [InlineData(3, new[] { 100f, 100f, 100f, 200f }, new[] { -200f, -100f, 0f, 150f })]
    public void The_current_tab_takes_two_units_and_the_row_fills_the_bar(int current, float[] widths, float[] centres)
    {
        var (bar, buttons) = Build(500f, 4);

        bar.SetCurrentTab(current);

        for (int i = 0; i < buttons.Length; i++)
        {
            var rect = buttons[i].GetComponent<RectTransform>()!;
            Assert.Equal(widths[i], rect.Size.x, 3);
            Assert.Equal(centres[i], rect.AnchoredPosition.x, 3);
            Assert.Equal(i == current ? "active" : "normal", buttons[i].Style);
        }
        Assert.Equal(-250f, centres[0] - widths[0] / 2f, 3);
        Assert.Equal(250f, centres[^1] + widths[^1] / 2f, 3);
        Assert.Equal(current, bar.CurrentTabIndex);
    }

    [Fact]
    public void A_bar_without_buttons_lays_out_nothing()
    {
        var (bar, _) = Build(500f, 0);

        bar.SetCurrentTab(0);

        Assert.Equal(0, bar.CurrentTabIndex);
    }

    private static (TabBar Bar, RecordingTabButton[] Buttons) Build(float width, int count)
    {
        var root = new GameObject("Bar");
        // The bar is added before its buttons, so the root stays inactive until the children
        // exist.
        root.SetActive(false);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(width, 80f);
        var bar = root.AddComponent<TabBar>();
        var buttons = new RecordingTabButton[count];
        for (int i = 0; i < count; i++)
        {
            var child = new GameObject($"Tab {i}");
            child.Transform.SetParent(root.Transform, false);
            // A width of 10 matches no expected value, so the layout has to replace it.
            child.AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 80f);
            buttons[i] = child.AddComponent<RecordingTabButton>();
        }
        // A child without a button is no tab.
        new GameObject("Divider").Transform.SetParent(root.Transform, false);
        root.SetActive(true);
        return (bar, buttons);
    }
}
