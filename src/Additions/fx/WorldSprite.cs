using System.Numerics;
using BoxDuel.Engine;

namespace FxModule;

/// <summary>Makes the short-lived world sprites of the effects: a picture at a place, over or under the board's pieces.</summary>
internal static class WorldSprite
{
    /// <summary>Drawn over the selection ring and the figures.</summary>
    public const int OVER_ALL = 4;

    /// <summary>Drawn with the boxes, under the figures.</summary>
    public const int ON_CELL = 1;

    /// <summary>Drawn with the figures but before them: the effects' root comes before the stage in the scene.</summary>
    public const int UNDER_FIGURES = 2;

    public static SpriteRenderer Make(Transform parent, string name, string sprite, Vector3 place, float size, int order)
    {
        var obj = new GameObject(name, parent.GameObject);
        obj.Transform.LocalPosition = place - parent.Position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = EngineContext.Current.Resources.LoadSprite(sprite);
        renderer.Size = new Vector2(size, size);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Removes the sprite's object when a tween on it completes.</summary>
    public static Tween ThenGone(this Tween tween, SpriteRenderer sprite) => tween.OnComplete(() => GameObject.Destroy(sprite.GameObject));
}
