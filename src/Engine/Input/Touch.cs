namespace BoxDuel.Engine;

/// <summary>Questions about where a touch would land.</summary>
public static class Touch
{
    /// <summary>Whether a press on the centre of this UI object would land on it (or a child), not on something over it.</summary>
    public static bool Reaches(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        var centre = UiLayout.RectOf(obj.Transform).Center;
        for (var t = PointerRouter.HitTest(obj.Scene, centre)?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == obj)
            {
                return true;
            }
        }

        return false;
    }
}
