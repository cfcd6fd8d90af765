using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Automation;
using HideAndSeek.App;
using HideAndSeek.Core;
using NetArchTest.Rules;
using TestSupport;
using Xunit;

namespace HideAndSeek.Tests.Core;

/// <summary>The game's static state is dropped in one place; a holder that stores state without noting how to forget
/// it fails here.</summary>
public sealed class GameStaticsTests
{
    [Fact]
    public void After_a_run_to_the_menu_forgetting_clears_every_static_field_the_game_set()
    {
        var t = new GameTestWorld();
        var options = new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 5, DataDir = GameProcess.NewTempFolder() };
        var world = GameApp.CreateWorld(options, fileLog: null, t.Log);
        var steps = AutomationScript.Parse(["wait 10", "click UIMain/MoneyShow", "wait 0.2", "quit"], out _)!;
        Assert.Equal(0, SteppedWorld.RunHeadless(world, new ScriptDriver(steps, new ScriptTargets())));
        Assert.Contains("UIManager.instance", SetFields());

        GameStatics.ForgetAll();

        Assert.Equal([], SetFields());
    }

    [Fact]
    public void Every_type_that_holds_static_state_stores_it_through_the_registry()
    {
        var keepers = Types.InAssembly(typeof(Main).Assembly).That().HaveDependencyOnAny("HideAndSeek.Core.GameStatics").GetTypes()
            .Select(t => t.ReflectionType).ToHashSet();
        var holders = typeof(Main).Assembly.GetTypes().Where(t => MutableStatics(t).Any()).ToList();
        Assert.Contains(typeof(Singleton<>), holders);

        Assert.Equal([], holders.Where(h => !keepers.Contains(h)).Select(h => h.FullName));
    }

    /// <summary>The mutable static fields of the game (those of its generic single-instance bases as their users close
    /// them) that hold something.</summary>
    private static List<string> SetFields()
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(Main).Assembly.GetTypes())
        {
            for (var t = type; t is not null && t.Assembly == typeof(Main).Assembly && !t.ContainsGenericParameters; t = t.BaseType)
            {
                foreach (var field in MutableStatics(t))
                {
                    if (!IsDefault(field.GetValue(null)))
                    {
                        set.Add($"{Name(t)}.{field.Name}");
                    }
                }
            }
        }

        return [.. set];
    }

    /// <summary>The static fields of <paramref name="type"/> that can change; delegate and lambda caches the compiler
    /// makes are not state of the game, and content warm-up tasks are the same for every world.</summary>
    private static IEnumerable<FieldInfo> MutableStatics(Type type)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;
        return type.IsDefined(typeof(CompilerGeneratedAttribute))
            ? []
            : type.GetFields(statics).Where(f => !f.IsInitOnly && !f.IsLiteral && f.FieldType != typeof(Task));
    }

    private static bool IsDefault(object? value) =>
        value is null || (value.GetType().IsValueType && value.Equals(Activator.CreateInstance(value.GetType())));

    private static string Name(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(",", type.GetGenericArguments().Select(a => a.Name))}>" : type.Name;
}
