namespace Lantern.Tweening;

/// <summary>An item of a sequence: a tween or a callback, placed at <see cref="Start"/> seconds.</summary>
internal readonly record struct SequenceEntry(double Start, Tween? Tween, Action? Callback);
