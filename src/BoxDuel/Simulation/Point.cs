namespace BoxDuel.App.Simulation;

/// <summary>A board cell: column from the left, row from the top.</summary>
internal readonly record struct Point(int X, int Y)
{
    public static readonly Point[] Steps = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    public Point Plus(Point d) => new(X + d.X, Y + d.Y);

    public int Distance(Point other) => Math.Abs(X - other.X) + Math.Abs(Y - other.Y);
}
