namespace Lantern;

/// <summary>One state change the null backend received, at its device clock's time.</summary>
public readonly record struct AudioBackendCall(AudioBackendCallKind Kind, int Voice, string ClipName, float Value, double Clock);
