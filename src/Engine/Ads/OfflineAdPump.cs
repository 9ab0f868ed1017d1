namespace BoxDuel.Engine;

/// <summary>The behaviour on which the offline adverts run their timed steps, so that their events come from the frame.</summary>
internal sealed class OfflineAdPump : Behaviour
{
}
