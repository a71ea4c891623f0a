namespace Roadmarks.Engine.UI;

/// <summary>
/// Sprites by name. Pictures are drawn by code, so a name is registered with a factory that runs on the
/// first <see cref="Get"/> and is cached from then on. The engine's own icons are registered from the
/// start (see <see cref="BuiltInSprites"/>); the game registers its own (road signs, backgrounds) the same way.
/// </summary>
public static class Sprites
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<Sprite>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    static Sprites()
    {
        BuiltInSprites.RegisterAll();
    }

    /// <summary>Registers a ready sprite under <paramref name="name"/>, replacing any earlier one.</summary>
    public static void Register(string name, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        lock (Gate)
        {
            Factories[name] = () => sprite;
            Made[name] = sprite;
        }
    }

    /// <summary>Registers a factory that draws the sprite on first use; a name already made keeps its picture until re-registered.</summary>
    public static void Register(string name, Func<Sprite> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
        {
            Factories[name] = factory;
            Made.Remove(name);
        }
    }

    public static bool IsRegistered(string name)
    {
        lock (Gate)
        {
            return Factories.ContainsKey(name);
        }
    }

    /// <summary>The sprite registered under <paramref name="name"/>; an unknown name throws, naming it.</summary>
    public static Sprite Get(string name)
    {
        return TryGet(name, out Sprite? s) ? s : throw new KeyNotFoundException($"no sprite named '{name}' is registered");
    }

    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        Func<Sprite>? factory;
        lock (Gate)
        {
            if (Made.TryGetValue(name, out sprite))
            {
                return true;
            }

            if (!Factories.TryGetValue(name, out factory))
            {
                return false;
            }
        }

        Sprite made = factory();
        lock (Gate)
        {
            if (!Made.TryGetValue(name, out sprite))
            {
                Made[name] = made;
                sprite = made;
            }
        }

        return true;
    }

    /// <summary>Every registered name, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                var list = new List<string>(Factories.Keys);
                list.Sort(StringComparer.Ordinal);
                return list;
            }
        }
    }
}
