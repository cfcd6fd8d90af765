using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>The computer disguiser's morph into a random prop, its end, and the hunter's hit.</summary>
public sealed partial class ShrikerAIMove
{
    private const float PropScale = 2f;
    private const float DeathSeconds = 2f;

    // A hidden model of every prop in the list, by prop id, made as the disguiser starts: a morph wears one of them and
    // makes nothing. A prop whose model is not there yet is loaded at the morph and kept the same way.
    private Dictionary<string, SceneObject> models = new(StringComparer.Ordinal);

    // The prop a morph waits for while its model loads.
    private string? wantedProp;

    public string? WornProp => isChange ? PlayerMove.PropOf(models, prop) : null;

    /// <summary>A hunter's swing landed: one hit catches a disguiser at full health.</summary>
    public void HitAttack()
    {
        // A caught disguiser is gone: a second hit on it must not report a second catch.
        if (hp <= 0)
        {
            return;
        }

        hp--;
        AudioManager.Instance.HitPlay();
        if (hp > 0)
        {
            speed = BoostSpeed;
            isSpeed = true;
            return;
        }

        GameController.Instance.RemoveShrikers(Owner, record);
        if (m_Death is not null)
        {
            m_Death.SetActive(true);
            m_Death.SetParent(Owner.Parent, keepWorldPlacement: true);
            SceneObject.Destroy(m_Death, DeathSeconds);
        }

        Owner.SetActive(false);
    }

    private void Transfiguration()
    {
        if (isChange || isMorpCD)
        {
            return;
        }

        for (var i = 0; i < goods.Count; i++)
        {
            goods[i].SetActive(false);
        }

        isChange = true;
        m_SmokeExplosionWhite?.SetActive(true);
        var id = DataCenter.Instance.GetProp();
        if (models.TryGetValue(id, out var model))
        {
            Wear(model);
        }
        else
        {
            wantedProp = id;
            LoadModel(id);
        }
    }

    private void PrepareProps()
    {
        var props = ConfigManager.Instance.OfferedProps;
        for (var i = 0; i < props.Count; i++)
        {
            LoadModel(props[i].prop);
        }
    }

    // A cached template answers inside the call, an uncached one in a later frame.
    private void LoadModel(string id) =>
        RessAbleManager.Instance.ResLoad(AddressablePath.VariableDemo + id, asset => OnModelLoaded(id, asset));

    private void OnModelLoaded(string id, object? asset)
    {
        if (asset is not SceneObject template || IsDestroyed)
        {
            return;
        }

        if (!models.TryGetValue(id, out var model))
        {
            model = SceneObject.Instantiate(template, Owner);
            model.LocalScale = new Vector3(PropScale);
            model.SetActive(false);
            models.Add(id, model);
        }

        // Shown only to the morph still waiting for it: not after the morph ended, nor after the disguiser was caught.
        if (isChange && hp > 0 && wantedProp == id)
        {
            wantedProp = null;
            Wear(model);
        }
    }

    private void Wear(SceneObject model)
    {
        model.SetActive(true);
        prop = model;
    }

    private void CancelTransfiguration()
    {
        if (!isChange)
        {
            return;
        }

        wantedProp = null;
        if (prop is not null)
        {
            prop.SetActive(false);
            prop = null;
        }

        for (var i = 0; i < goods.Count; i++)
        {
            goods[i].SetActive(true);
        }

        isChange = false;
        if (World.Random.Range(0, 2) == 1)
        {
            aiType = ShrikerAIType.Idea;
        }
        else
        {
            RefRecord();
            WherethMorph();
        }

        morpCD = 0f;
        isMorpCD = true;
        m_SmokeExplosionWhite?.SetActive(false);
    }
}
