/*
 * Set by ScriptParser, this picks the action ScriptRunner performs.
 */
namespace BoxDuel.App;

public enum ScriptStepKind
{
    Wait,
    Click,
    Drag,
    Key,
    Screenshot,
}
