namespace Lantern;

/// <summary>Listener of every logged line: its text, its stack trace (empty for plain info) and its type.</summary>
public delegate void LogMessageHandler(string text, string stackTrace, LogType type);
