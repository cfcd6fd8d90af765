/*
 * Starts the process and returns the game's result as exit code.
 */
namespace HideAndSeek.App;

public static class Program
{
    public static int Main(string[] args) => GameApp.Run(args);
}
