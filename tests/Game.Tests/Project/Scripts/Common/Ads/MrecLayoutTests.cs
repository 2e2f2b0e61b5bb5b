using BriskoGames.Common;
using HideSeek.Sdk.Ads;
using Lantern;

namespace Game.Tests.Project.Scripts.Common.Ads;

/// <summary>
/// Where the MREC sits: bottom centre on a portrait screen, whose popups leave the bottom free for it; in
/// the desktop's landscape window the popups are centred over the whole height, so it goes to the
/// bottom-right corner, beside them, rather than over their buttons.
/// </summary>
public sealed class MrecLayoutTests
{
    [Theory]
    [InlineData(1280, 720, AdViewPosition.BottomRight)]
    [InlineData(1920, 1080, AdViewPosition.BottomRight)]
    [InlineData(720, 1280, AdViewPosition.BottomCenter)]
    [InlineData(720, 720, AdViewPosition.BottomCenter)]
    public void The_mrec_keeps_the_bottom_centre_only_on_a_portrait_screen(int width, int height, AdViewPosition expected) =>
        Assert.Equal(expected, MRECAds.PositionFor(width, height));

    [Fact]
    public void In_the_landscape_window_the_mrec_clears_the_widest_popup()
    {
        // The widest popup panel is 640 units, drawn at about one pixel a unit in a 1280 x 720 window.
        var view = new AdViewSlot(AdFormat.MRec, "mrec", MRECAds.PositionFor(1280, 720), 0);
        var mrec = AdViewLayout.Of(view, new Vector2(1280, 720), 1f);
        Assert.True(mrec.X >= 640 + 320, $"the MREC starts at x {mrec.X}, over the popup");
    }
}
