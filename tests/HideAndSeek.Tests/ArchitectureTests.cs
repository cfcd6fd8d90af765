using System.Reflection;
using Engine.Core;
using HideAndSeek.App;
using NetArchTest.Rules;
using Xunit;

namespace HideAndSeek.Tests;

/// <summary>The layers: the engine knows neither the game nor Raylib; only the Raylib layer and the app draw with
/// Raylib; core, the bottom of the game, uses no other folder of it; the game's subsystems never reach into its
/// authored content or the app; content never reaches the app.</summary>
public sealed class ArchitectureTests
{
    private const string Core = @"^HideAndSeek\.Core(\.|$)";
    private const string Subsystems = @"^HideAndSeek\.(Core|UIFramework|Gameplay|Hud|Meta|Services)(\.|$)";
    private const string Content = @"^HideAndSeek\.Content(\.|$)";
    private const string NotApp = @"^HideAndSeek\.(?!App(\.|$))";

    public static TheoryData<string, string, string, string> Rules => new()
    {
        { "Engine", ".*", "HideAndSeek", "the engine uses the game" },
        { "Engine", ".*", "Raylib_cs,Engine.Raylib", "the engine uses Raylib" },
        { "HideAndSeek", NotApp, "Raylib_cs,Engine.Raylib", "the game outside the app uses Raylib" },
        { "HideAndSeek", Core, FoldersOtherThan("HideAndSeek.Core"), "core uses another folder of the game" },
        { "HideAndSeek", Subsystems, "HideAndSeek.Content,HideAndSeek.App", "a game subsystem uses content or the app" },
        { "HideAndSeek", Content, "HideAndSeek.App", "content uses the app" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_layer_never_uses_what_sits_above_it(string assembly, string namespaces, string forbidden, string fault)
    {
        var result = Types.InAssembly(Assembly(assembly))
            .That().ResideInNamespaceMatching(namespaces)
            .ShouldNot().HaveDependencyOnAny(forbidden.Split(','))
            .GetResult();

        var offenders = result.FailingTypes?.Select(t => t.FullName) ?? [];
        Assert.True(result.IsSuccessful, $"{fault}: {string.Join(", ", offenders)}");
    }

    // Every folder of the game but one, as the namespaces the game's types live in: a folder added later is covered too.
    private static string FoldersOtherThan(string folder) => string.Join(",", typeof(Main).Assembly.GetTypes()
        .Select(t => t.Namespace?.Split('.') is [var game, var top, ..] ? $"{game}.{top}" : null).OfType<string>()
        .Where(n => n.StartsWith("HideAndSeek.", StringComparison.Ordinal) && n != folder).Distinct().Order(StringComparer.Ordinal));

    private static Assembly Assembly(string name) => name == "Engine" ? typeof(World).Assembly : typeof(Main).Assembly;
}
