/*
 * Keeps the player's acceptance of the policy as the number 1 in the preferences, where
 * MainController.Co_ShowPolicy checks it before adding this screen.
 */
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace Project.Scenes;

/// <summary>"PolicyAgreement": the privacy policy with its accept button; the answer is kept for good.</summary>
public class PolicyAgreementController : Tarvane.ScenesManager.Controller
{
    public const string POLICYAGREEMENT_SCENE_NAME = "PolicyAgreement";
    public const string PREF_HAS_ACCEPTED_POLICY = "HasAcceptedPolicy";

    public override string SceneName() => POLICYAGREEMENT_SCENE_NAME;

    public override void OnKeyBack()
    {
    }

    /// <summary>
    /// A key that was never written reads as 0, so a player who has not answered counts as not
    /// accepted.
    /// </summary>
    public static bool HasAcceptedPolicy() => Preferences.GetInt(PREF_HAS_ACCEPTED_POLICY, 0) == 1;

    public void OnAccept()
    {
        Preferences.SetInt(PREF_HAS_ACCEPTED_POLICY, 1);
        FirebaseManager.LogEvent(BriskoGames.Common.TrackingName.Policy_Btn_Accept_Tap);
    }
}
