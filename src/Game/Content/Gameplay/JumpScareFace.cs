using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// The jump scare on the screen: a red flash and the hunter's face lunging at the player, shaking, then
/// gone. The level's "JumpScare" sequence calls <see cref="Show"/> and <see cref="Hide"/>.
/// </summary>
public sealed class JumpScareFace : Behaviour
{
    private RectTransform? _face;
    private CanvasGroup? _group;
    private Image? _flash;

    internal JumpScareFace Author(RectTransform face, CanvasGroup group, Image flash)
    {
        _face = face;
        _group = group;
        _flash = flash;
        return this;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        if (_face is { } face)
        {
            face.Transform.DoKill();
            face.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
            face.Transform.DoScale(1f, 0.22f).SetEase(Ease.OutBack).SetTarget(face.Transform)
                .OnComplete(() => face.Transform.DoShakeScale(0.6f, 0.08f, 18));
        }
        if (_group is { } group)
        {
            Tweens.Kill(group);
            group.Alpha = 1f;
        }
        if (_flash is { } flash)
        {
            Tweens.Kill(flash);
            flash.Color = flash.Color.WithAlpha(0.75f);
            flash.DoFade(0f, 0.5f).SetEase(Ease.OutQuad);
        }
    }

    public void Hide()
    {
        if (_group is { } group)
            group.DoFade(0f, 0.25f).SetEase(Ease.InQuad).OnComplete(() => GameObject.SetActive(false));
        else
            GameObject.SetActive(false);
        _face?.Transform.DoScale(1.35f, 0.25f).SetEase(Ease.InQuad);
    }
}
