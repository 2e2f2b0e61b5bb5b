namespace HideSeek.App;

/// <summary>What <c>hideseek</c> returns to the shell.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>Bad usage, no display for a window, a screenshot that could not be written, a stage asked for whose layout is missing or broken, a crash.</summary>
    public const int Failure = 1;

    public const int UnknownScene = 2;
}
