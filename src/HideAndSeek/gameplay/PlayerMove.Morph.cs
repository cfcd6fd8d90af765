using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>The disguiser's morphs: its own parts hidden, a prop model worn in their place, and back.</summary>
public sealed partial class PlayerMove
{
    public string? WornProp => isChange ? PropOf(props, morph) : null;

    /// <summary>The id under which <paramref name="model"/> is kept, or null when it is none of them.</summary>
    internal static string? PropOf(Dictionary<string, SceneObject> models, SceneObject? model)
    {
        foreach (var (id, kept) in models)
        {
            if (model is not null && ReferenceEquals(kept, model))
            {
                return id;
            }
        }

        return null;
    }

    /// <summary>Hides the character's own parts and wears the model of <paramref name="prop"/>, made on first use from
    /// "Demo/Variable/" + its name at twice the template's size and kept for later morphs.</summary>
    public void Transfiguration(string prop)
    {
        if (isGameEnd)
        {
            return;
        }

        SetGoodsActive(false);
        if (props.TryGetValue(prop, out var stored))
        {
            Wear(stored);
            wantedProp = null;
        }
        else
        {
            Wear(null);
            wantedProp = prop;
            if (loadingProps.Add(prop))
            {
                RessAbleManager.Instance.ResLoad(AddressablePath.VariableDemo + prop, asset => OnPropDelivered(prop, asset));
            }
        }

        isChange = true;
        AudioManager.Instance.MorphPlay();
        m_SmokeExplosionWhite?.SetActive(true);
    }

    /// <summary>Back to the character's own parts; a model still on its way is kept for later but not worn.</summary>
    public void RemoveTransfiguration()
    {
        if (isGameEnd)
        {
            return;
        }

        SetGoodsActive(true);
        morph?.SetActive(false);
        wantedProp = null;
        isChange = false;
        m_SmokeExplosionWhite?.SetActive(false);
    }

    private void OnPropDelivered(string prop, object? asset)
    {
        loadingProps.Remove(prop);
        if (IsDestroyed || !Owner.IsAlive() || asset is not SceneObject template)
        {
            return;
        }

        var model = SceneObject.Instantiate(template, Owner);
        model.LocalScale = new Vector3(MorphScale);
        props[prop] = model;
        if (wantedProp == prop)
        {
            wantedProp = null;
            morph = model;
        }
        else
        {
            model.SetActive(false);
        }
    }

    // One morph model at a time: the one worn before is put away.
    private void Wear(SceneObject? model)
    {
        if (morph is not null && !ReferenceEquals(morph, model))
        {
            morph.SetActive(false);
        }

        morph = model;
        morph?.SetActive(true);
    }

    private void SetGoodsActive(bool active)
    {
        foreach (var part in goods)
        {
            part.SetActive(active);
        }
    }
}
