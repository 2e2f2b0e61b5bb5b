using GameplayCommon;
using Lantern;

namespace HideSeek.Content.Gameplay;

/// <summary>Lets a wired sequence step play a sound effect through the gameplay audio.</summary>
public sealed class SequenceSounds : Behaviour
{
    public void Play(string clipName) => AudioControl.Instance.PlaySfx(clipName);
}
