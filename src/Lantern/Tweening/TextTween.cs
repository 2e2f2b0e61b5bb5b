/*
 * Reveals text by turning progress into a character count, then joining that much of the end text
 * to what remains of the start text saved by OnStarted. _shown holds the last count, so frames
 * that add no character skip both the new string and the setter.
 */
namespace Lantern.Tweening;

/// <summary>Types the end text over the start text one character at a time; a new string only when the count changes.</summary>
internal sealed class TextTween : Tweener
{
    private readonly Func<string> _getter;
    private readonly Action<string> _setter;
    private readonly string _end;
    private string _start = string.Empty;
    /// <summary>
    /// No real count is -1, so the first ApplyValue writes even when it shows zero characters.
    /// </summary>
    private int _shown = -1;

    public TextTween(Func<string> getter, Action<string> setter, string end, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end ?? string.Empty;
        EaseType = Ease.Linear;
    }

    private protected override void OnStarted()
    {
        _start = _getter() ?? string.Empty;
        ResolveSpeed(_end.Length);
    }

    private protected override void ApplyValue(float easedProgress, int loop)
    {
        int shown = Math.Clamp((int)MathF.Round(easedProgress * _end.Length), 0, _end.Length);
        if (shown == _shown)
            return;
        _shown = shown;
        // With start "12345", end "Hello" and progress 0.4, shown is 2 and the text becomes
        // "He345".
        string rest = _start.Length > shown ? _start[shown..] : string.Empty;
        _setter(string.Concat(_end.AsSpan(0, shown), rest));
    }
}
