/*
 * Marks start-up, then returns the exit code of the parsed command.
 */
namespace HideSeek.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Lantern.Diagnostics.StartUpTrace.Mark("main");
        return LaunchCommand.Create().Parse(args).Invoke();
    }
}
