/// <summary>How bad a table problem is.</summary>
public enum ProblemKind
{
    /// <summary>The game cannot load the table (or the asset) as it stands.</summary>
    Load,

    /// <summary>The table loads but breaks a rule the game relies on.</summary>
    Design,

    /// <summary>A figure or picture that a row names is not among the resources.</summary>
    Resource,
}
