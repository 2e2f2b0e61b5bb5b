using Lantern;
using Lantern.Animation;

namespace ZQ.View;

/// <summary>
/// A show and hide from two authored clips, "Show" and "Hide", on the object's clip player. The clips are
/// posed here on real time rather than played by the player, whose clock is the scaled game time: a screen
/// must still open while the game is paused. Each clip is sped up or slowed down to last
/// <see cref="Manager.SceneAnimationDuration"/>.
/// </summary>
public class SceneLegacyAnimation : SceneAnimation
{
    private string m_ShowAnimName = "Show";
    private string m_HideAnimName = "Hide";
    [NonSerialized] private float m_TimeAtLastFrame;
    [NonSerialized] private float m_TimeAtCurrentFrame;
    [NonSerialized] private float m_DeltaTime;
    [NonSerialized] private float m_AccumTime;
    [NonSerialized] private ClipState? m_CurrState;
    [NonSerialized] private bool m_IsPlayingLegacyAnim;
    [NonSerialized] private bool m_IsEndAnim;
    [NonSerialized] private string? m_CurrClipName;
    [NonSerialized] private ClipPlayer? m_Animation;

    public string ShowAnimName
    {
        get => m_ShowAnimName;
        set => m_ShowAnimName = value;
    }

    public string HideAnimName
    {
        get => m_HideAnimName;
        set => m_HideAnimName = value;
    }

    private ClipPlayer? Player => m_Animation ??= GetComponent<ClipPlayer>();

    protected override void Awake()
    {
        m_TimeAtLastFrame = m_TimeAtCurrentFrame = Time.RealtimeSinceStartup;
        float duration = Manager.SceneAnimationDuration;
        if (!Lantern.Application.IsPlaying || duration <= 0f || Player is not { } player)
            return;
        foreach (string? name in new[] { m_ShowAnimName, m_HideAnimName })
        {
            if (player[name] is { } state && state.Length > 0f)
                state.Speed = state.Length / duration;
        }
    }

    public override void HideBeforeShowing()
    {
        if (Player is { } player && player[m_ShowAnimName] is not null)
        {
            player.Stop();
            player.Sample(m_ShowAnimName, 0f);
        }
    }

    public override void Show() => StartClip(m_ShowAnimName);

    public override void Hide() => StartClip(m_HideAnimName);

    protected override void Update()
    {
        base.Update();
        if (Lantern.Application.IsPlaying)
            StepClip();
    }

    private void StartClip(string name)
    {
        m_CurrClipName = name;
        m_AccumTime = 0f;
        m_CurrState = Player?[name];
        if (m_CurrState is null)
        {
            // Without its clip the screen would never report back and the shield would stay up.
            Log.Warning($"SceneLegacyAnimation on \"{Name}\": no clip named \"{name}\"");
            ReportEnd(name);
            return;
        }
        m_CurrState.Weight = 1f;
        m_CurrState.BlendMode = AnimationBlendMode.Blend;
        m_CurrState.WrapMode = WrapMode.Once;
        m_CurrState.NormalizedTime = 0f;
        Player!.Sample(name, 0f);
        m_IsPlayingLegacyAnim = true;
        m_IsEndAnim = false;
    }

    private void StepClip()
    {
        m_TimeAtCurrentFrame = Time.RealtimeSinceStartup;
        m_DeltaTime = m_TimeAtCurrentFrame - m_TimeAtLastFrame;
        m_TimeAtLastFrame = m_TimeAtCurrentFrame;
        if (!m_IsPlayingLegacyAnim || m_CurrState is null)
            return;
        if (m_IsEndAnim)
        {
            // The last pose has been on screen for a frame: now the end is reported.
            m_IsPlayingLegacyAnim = false;
            m_CurrState.Enabled = false;
            ReportEnd(m_CurrClipName);
            return;
        }
        float length = m_CurrState.Length;
        m_AccumTime += m_DeltaTime * m_CurrState.Speed;
        if (m_AccumTime >= length)
        {
            m_AccumTime = length;
            m_IsEndAnim = true;
        }
        m_CurrState.NormalizedTime = length > 0f ? m_AccumTime / length : 1f;
        Player?.Sample(m_CurrClipName!, m_AccumTime);
    }

    private void ReportEnd(string? clipName)
    {
        if (clipName == m_ShowAnimName)
            OnShown();
        else if (clipName == m_HideAnimName)
            OnHidden();
    }
}
