using Engine.Core;
using Engine.Logging;

namespace HideAndSeek.Core;

/// <summary>Draws random props for the computer disguisers from the configuration current when it was first used, among
/// those the current match level offers.</summary>
public class DataCenter : Singleton<DataCenter>
{
    private readonly VariableConfig variable;

    public DataCenter()
    {
        variable = ConfigManager.Instance.Variable;
    }

    /// <summary>The id of a prop drawn uniformly; with no props configured, logs an error and returns the empty text.</summary>
    public string GetProp()
    {
        var props = ConfigManager.Instance.Offer(variable);
        if (props.Count == 0)
        {
            Log.Error("The prop configuration holds no prop; no prop to turn into");
            return string.Empty;
        }

        return props[World.Current.Random.Range(0, props.Count)].prop;
    }
}
