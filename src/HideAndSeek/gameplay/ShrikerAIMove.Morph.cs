using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>The computer disguiser's morph into a random prop, its end, and the hunter's hit.</summary>
public sealed partial class ShrikerAIMove
{
    private const float PropScale = 2f;
    private const float DeathSeconds = 2f;

    // A hidden model of every prop in the list, by its template, made as the disguiser starts (or at its first morph into
    // a prop that was not ready yet), and the asset keys of the props: a morph then makes neither a string nor an object.
    private Dictionary<SceneObject, SceneObject> models = [];
    private Dictionary<string, string> propKeys = new(StringComparer.Ordinal);
    private Action<object?>? onPropPrepared;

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

        // The flag goes up before the request: a cached model is delivered inside the call and must find the morph on.
        isChange = true;
        m_SmokeExplosionWhite?.SetActive(true);
        RessAbleManager.Instance.ResLoad(PropKey(DataCenter.Instance.GetProp()), onPropLoaded!);
    }

    private void PrepareProps()
    {
        onPropPrepared = OnPropPrepared;
        var props = ConfigManager.Instance.Variable.variable;
        for (var i = 0; i < props.Count; i++)
        {
            RessAbleManager.Instance.ResLoad(PropKey(props[i].prop), onPropPrepared);
        }
    }

    private void OnPropPrepared(object? asset)
    {
        if (asset is SceneObject template && !IsDestroyed && !models.ContainsKey(template))
        {
            MakeModel(template).SetActive(false);
        }
    }

    private SceneObject MakeModel(SceneObject template)
    {
        var model = SceneObject.Instantiate(template, Owner);
        model.LocalScale = new Vector3(PropScale);
        models[template] = model;
        return model;
    }

    private string PropKey(string id)
    {
        if (!propKeys.TryGetValue(id, out var key))
        {
            key = AddressablePath.VariableDemo + id;
            propKeys.Add(id, key);
        }

        return key;
    }

    private void OnPropLoaded(object? asset)
    {
        // A model that arrives after the morph ended (or after the disguiser was caught) is not shown.
        if (asset is not SceneObject template || !isChange || hp <= 0 || IsDestroyed)
        {
            return;
        }

        if (models.TryGetValue(template, out var model) && model.IsAlive())
        {
            model.SetActive(true);
        }
        else
        {
            model = MakeModel(template);
        }

        prop = model;
    }

    private void CancelTransfiguration()
    {
        if (!isChange)
        {
            return;
        }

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
