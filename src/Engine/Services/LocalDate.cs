namespace BoxDuel.Engine;

/// <summary>The current engine's local date and time; tests replace the source.</summary>
public static class LocalDate
{
    public static DateTime Now => EngineContext.Current.Now();
}
