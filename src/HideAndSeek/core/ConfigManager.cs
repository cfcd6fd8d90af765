using System.Text.Json;
using Engine.Assets;
using Engine.Logging;

namespace HideAndSeek.Core;

/// <summary>Owns the prop configuration, read from the text "Config/VariableConfig" once at start.</summary>
public class ConfigManager : Singleton<ConfigManager>
{
    private VariableConfig variable;
    private VariableConfig? offerFrom;
    private MatchLevel? offerOf;
    private List<Variable> offer = [];

    public ConfigManager()
    {
        variable = new VariableConfig();
    }

    /// <summary>The current configuration; empty until the text has arrived, replaced by a new object when it does.</summary>
    public VariableConfig Variable => variable;

    /// <summary>The props of the current configuration that the current match level offers.</summary>
    public List<Variable> OfferedProps => Offer(variable);

    /// <summary>The props of <paramref name="configuration"/> that the current match level offers, in the
    /// configuration's order; every configured prop while no level is current (a dev scene of its own). Worked out
    /// again only when the configuration or the level changes.</summary>
    public List<Variable> Offer(VariableConfig configuration)
    {
        var level = MatchLevels.Instance.Current;
        if (!ReferenceEquals(configuration, offerFrom) || !ReferenceEquals(level, offerOf))
        {
            offer = level is null ? configuration.variable : configuration.variable.FindAll(v => level.Props.Contains(v.prop));
            offerFrom = configuration;
            offerOf = level;
        }

        return offer;
    }

    /// <summary>Requests every configuration text; each arrives later.</summary>
    public void ResolveAll() => VariableConfigResolve();

    private void VariableConfigResolve() => RessAbleManager.Instance.ResLoad(ConfigPath.VariableConfig, OnVariableConfig);

    private void OnVariableConfig(object? asset)
    {
        if (asset is not TextAsset text)
        {
            if (asset is not null)
            {
                Log.Error($"{ConfigPath.VariableConfig} is not a text; the prop list stays empty");
            }

            return;
        }

        try
        {
            variable = Escaping.Serialize<VariableConfig>(text.Text);
        }
        catch (JsonException ex)
        {
            Log.Error($"{ConfigPath.VariableConfig} is not a valid prop configuration ({ex.Message}); the prop list stays empty");
        }
    }
}
