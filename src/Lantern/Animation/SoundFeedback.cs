namespace Lantern.Animation;

/// <summary>Plays a clip from "Sounds" as a one-shot on the feedback's own audio source.</summary>
[Serializable]
public sealed class SoundFeedback : FeedbackStep
{
    public string ClipName { get; set; } = string.Empty;

    public float Volume { get; set; } = 1f;

    protected internal override void Play(FeedbackPlayer player)
    {
        var clip = Resources.Load<AudioClip>(AudioClip.ResourceFolder + "/" + ClipName);
        if (clip is null)
            return;
        var source = player.GetComponent<AudioSource>() ?? player.GameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip, Volume);
    }
}
