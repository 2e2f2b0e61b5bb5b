/*
 * Builds the privacy screen through SecondManagerScreens, which supplies the controller and the
 * panel, then fills the panel with a header, a message and two buttons. Reading the policy leaves
 * the screen open; only ACCEPT closes it.
 */
using Lantern;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>"PolicyAgreement", a screen of the second scene manager: the privacy note, a link to the policy and ACCEPT.</summary>
internal static class PolicyScreen
{
    public static void Build()
    {
        var policy = SecondManagerScreens.Screen<PolicyAgreementController>(PolicyAgreementController.POLICYAGREEMENT_SCENE_NAME, out var root, out var panel,
            new Vector2(680f, 500f));
        PopupFrame.Header(panel.Transform, "PRIVACY POLICY", Palette.Secondary, 480f);
        Text("Message", panel.Transform, Centre, new Vector2(0f, 40f), new Vector2(600f, 200f),
            "We use your data to keep the game free, show ads that fit you and make the game better. Read how in our privacy policy.",
            26f, Palette.TextLight);
        var link = Secondary(panel.Transform, "Policy Link", "READ POLICY", Bottom, new Vector2(-150f, 70f), new Vector2(260f, 84f));
        // The opener lives on the link button itself, so it shares the button's lifetime.
        var opener = link.GameObject.AddComponent<OpenUrlScript>();
        link.OnClick.AddListener(opener.OpenUrl);
        var accept = Primary(panel.Transform, "Accept Button", "ACCEPT", Bottom, new Vector2(150f, 70f), new Vector2(260f, 84f));
        accept.OnClick.AddListener(() =>
        {
            // Acceptance is reported before the close, so the controller handles it while its
            // screen is still open. The close must go through the manager that owns this screen,
            // not the view stack used by the other popups.
            policy.OnAccept();
            Tarvane.ScenesManager.Manager.Close(policy);
        });
    }
}
