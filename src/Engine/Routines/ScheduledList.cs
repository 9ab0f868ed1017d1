namespace BoxDuel.Engine;

/// <summary>
/// What the routine scheduler and the tween manager do alike to their lists, without a predicate call for each
/// item: they ask before every frame and drop ended items after most.
/// </summary>
internal static class ScheduledList
{
    public static int Running<T>(List<T> items)
        where T : class, IScheduled
    {
        var n = 0;
        foreach (var item in items)
        {
            if (!item.Over)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Takes out the items that are over, in place, keeping the others in order.</summary>
    public static void DropOver<T>(List<T> items)
        where T : class, IScheduled
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Over)
            {
                if (kept != i)
                {
                    items[kept] = item;
                }

                kept++;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
    }

    /// <summary>The earliest <see cref="IScheduled.Due"/> of the items still running, or none.</summary>
    public static double? NextDue<T>(List<T> items)
        where T : class, IScheduled
    {
        // Plain numbers rather than optional ones in the loop.
        var found = false;
        var next = 0.0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Over && item.Due is { } due && (!found || due < next))
            {
                found = true;
                next = due;
            }
        }

        return found ? next : null;
    }
}
