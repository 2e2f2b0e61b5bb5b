using Lantern;
using Lantern.Tweening;

namespace GameplayCommon;

public sealed partial class AudioControl
{
    /// <summary>One pooled source and what it was last asked to play.</summary>
    public sealed class AudioData
    {
        /// <summary>Seconds an idle entry may go without a play request before it is retired.</summary>
        public const float DeactiveLimit = 30f;

        public string name = string.Empty;
        public AudioSource audioSource = null!;
        public AudioClip? clip;
        public State state;
        public float volume;
        public float pitch = 1f;
        public bool loop;
        public Category category;
        public float nearestActive;
        public string? group;

        // The fade running on the source, if any: a new play or a stop ends it, so a fade-out that was
        // started earlier can never silence and retire a sound asked for since.
        private Tween? _fade;

        /// <summary>Playing by its state, but a clip that does not loop has reached its end.</summary>
        internal bool HasPlayedToEnd => state == State.Playing && !loop && audioSource is { IsPlaying: false };

        public void SetupAudioSource()
        {
            audioSource.Clip = clip;
            audioSource.Loop = loop;
            audioSource.Pitch = pitch;
            audioSource.Volume = CategoryVolume(category) * volume;
        }

        public void PlayOneShot(AudioClip clip, float volume) => audioSource.PlayOneShot(clip, SfxVolume * volume);

        public void Play() => audioSource.Play();

        public void Stop() => audioSource.Stop();

        public void Update(float volume, float pitch, bool loop)
        {
            this.volume = volume;
            this.pitch = pitch;
            this.loop = loop;
        }

        internal void FadeIn(float duration)
        {
            float target = volume;
            StartFade(audioSource.DoFade(target, duration).From(0f).SetEase(Ease.Linear));
        }

        internal void StartFade(Tween fade)
        {
            KillFade();
            _fade = fade;
        }

        internal void KillFade()
        {
            var fade = _fade;
            _fade = null;
            fade?.Kill();
        }

        internal bool IsFading(Tween fade) => ReferenceEquals(_fade, fade);
    }
}
