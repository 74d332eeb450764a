/*
 * Keeps the list of piece controllers for a sprite-library character and routes each sprite or
 * colour change to the controller registered for that piece. Controllers add themselves through
 * AddCustomizer when they start, so lookups fail until then. Skin has its own path: the colour is
 * kept here and broadcast to listeners held per host. Saving walks the controller list into a
 * record, and loading replays a record in repeated passes, because pieces may still be registering
 * when it begins.
 */
using System.Collections;
using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>
/// The sprite-library character: one <see cref="CustomizerController"/> per piece, chosen by label. Makes and
/// applies records of the same form as <see cref="CharacterCustomizerManager"/>. One per scene.
/// </summary>
public sealed class CustomizationManager_Resolver : Component
{
    public GameObject? character;
    public Color Skin_Color;
    /// <summary>
    /// Kept in registration order, which is also the piece order of the records GetDatasToSave
    /// builds. Nothing rejects a second controller for the same category; lookups then return the
    /// first.
    /// </summary>
    public readonly List<KeyValuePair<SpriteResolverCategory, CustomizerController>> customizerLibrary = [];

    public static CustomizationManager_Resolver? instance => SceneSingleton.Peek<CustomizationManager_Resolver>(SceneSingleton.CurrentHost);

    public static event Action<Color>? SkinChanged
    {
        // The subscription lands on the host that is current at this moment, so removing it has to
        // happen while that same host is current.
        add => Notifications.Running.SkinChanged += value;
        remove => Notifications.Running.SkinChanged -= value;
    }

    public static CustomizationManager_Resolver? InstanceOf(EngineHost host) => SceneSingleton.Peek<CustomizationManager_Resolver>(host);

    protected override void OnCreate()
    {
        // Register returns false when this manager is not accepted, and the whole game object goes
        // with it, not just the component.
        if (!SceneSingleton.Register(this)) GameObject.Destroy();
    }

    protected override void OnDestroy() => SceneSingleton.Unregister(this);

    public void AddCustomizer(SpriteResolverCategory category, CustomizerController customizer)
    {
        customizerLibrary.Add(new(category, customizer));
        var line = category switch
        {
            SpriteResolverCategory.F_HAIR => " F Hair Added",
            SpriteResolverCategory.B_HAIR => " B Hair Added",
            SpriteResolverCategory.HAT_F => " Hat Added",
            SpriteResolverCategory.FACE => " Face Added",
            SpriteResolverCategory.EYELASHES => " Eyelashes Added",
            SpriteResolverCategory.EYELIDS => " Eyelids Added",
            SpriteResolverCategory.NOSE => " Nose Added",
            SpriteResolverCategory.SPECTACLES => " Spectacles Added",
            SpriteResolverCategory.TORSO => " Tops Added",
            SpriteResolverCategory.L_FOOT => " L Foot Added",
            SpriteResolverCategory.R_FOOT => " R Foot Added",
            SpriteResolverCategory.RW_FOOT => " RW Foot Added",
            _ => null,
        };
        if (line is not null) Log.Info(line);
    }

    /// <summary>
    /// False means either that no controller is registered for the piece or that its controller
    /// does not know the label; LoadSavedData relies on this to decide whether to retry.
    /// </summary>
    public bool ChangeSprite(SpriteResolverCategory category, string label) => ControllerOf(category)?.ChangeSprite(label) ?? false;

    public Engine.Drawing.Sprite?[]? GetSprites(SpriteResolverCategory category) => ControllerOf(category)?.GetSprites();

    public bool ColorChange(SpriteResolverCategory category, Color color)
    {
        // Skin is handled before the lookup because it is broadcast to listeners and needs no
        // controller.
        if (category == SpriteResolverCategory.SKIN) return SkinChange(color);
        if (ControllerOf(category) is not { } c) return false;
        c.ChangeColor(color);
        return true;
    }

    public void ColorChange(IReadOnlyList<SpriteResolverCategory> categories, Color color)
    {
        for (var i = 0; i < categories.Count; i++) ColorChange(categories[i], color);
    }

    public bool SkinChange(Color color)
    {
        Log.Info("Skin Changed");
        // Stored before the listener check, so the colour still reaches saved records when nobody
        // listens and the method returns false.
        Skin_Color = color;
        var listeners = Notifications.Of(Host).SkinChanged;
        if (listeners is null) return false;
        listeners(color);
        return true;
    }

    public Character_Datas GetDatasToSave()
    {
        var info = new Character_Datas { Skin = Skin_Color };
        for (var i = 0; i < customizerLibrary.Count; i++)
        {
            // One entry goes into each of the three lists per controller, so index i describes the
            // same piece in all of them.
            var (category, controller) = customizerLibrary[i];
            info.order.Add((int)category);
            info.character_data.Add(controller.GetCurrentLabel());
            info.Colors.Add(controller.GetColor());
        }
        return info;
    }

    public void DataToLoad(Character_Datas info) => StartRoutine(LoadSavedData(info));

    /// <summary>Retries until one whole pass applies (every piece has registered); stops with this object or its scene.</summary>
    public IEnumerator LoadSavedData(Character_Datas info)
    {
        yield return new WaitSeconds(0.01f);
        while (true)
        {
            // The result is ignored on purpose: a missing skin listener does not hold up the
            // pieces. The skin is sent again on each pass, so listeners that subscribed since the
            // last one get it too.
            SkinChange(info.Skin);
            // The shortest list sets the limit; lists of 5, 5 and 4 entries apply four pieces.
            var count = Math.Min(info.order.Count, Math.Min(info.character_data.Count, info.Colors.Count));
            var ok = true;
            for (var i = 0; i < count && ok; i++)
            {
                var c = (SpriteResolverCategory)info.order[i];
                // The first failure ends the pass. Pieces already set keep their new look, and the
                // next pass starts again from index 0.
                ok = ChangeSprite(c, info.character_data[i] ?? "") && ColorChange(c, info.Colors[i]);
            }
            if (ok) yield break;
            yield return new WaitSeconds(0.01f);
        }
    }

    private CustomizerController? ControllerOf(SpriteResolverCategory category)
    {
        for (var i = 0; i < customizerLibrary.Count; i++)
        {
            if (customizerLibrary[i].Key == category) return customizerLibrary[i].Value;
        }
        return null;
    }

    /// <summary>The skin notification on one host; the static event resolves through the running host.</summary>
    public sealed class Notifications
    {
        public Action<Color>? SkinChanged;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
