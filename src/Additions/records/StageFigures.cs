using ResultsModule;

namespace RecordsModule;

/// <summary>A recorded stage as the records keep it: when, who, how far, how it ended and what it took.</summary>
public sealed record StageFigures(
    DateTime When,
    int Hero,
    int Level,
    StageOutcome Outcome,
    LossCause? Cause,
    int Turns,
    int Boxes);
