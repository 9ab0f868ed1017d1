using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>One line of a script: what to do, on which object or file, and where it was written.</summary>
internal sealed record ScriptStep(
    ScriptStepKind Kind,
    string Where,
    string Target = "",
    double Seconds = 0,
    Vector2 Offset = default,
    Key Key = Key.None);
