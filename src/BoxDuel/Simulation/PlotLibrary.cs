using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace BoxDuel.App.Simulation;

/// <summary>
/// The plotting library, in the "plot" folder beside the program, loaded in a context of its own the first time a
/// chart is drawn: the program itself never names it, so the player's release, which leaves the folder out, carries
/// no drawing libraries and plays as before; only --plot says that it needs a build from the source.
/// </summary>
internal static class PlotLibrary
{
    public const string FOLDER = "plot";
    private const string ASSEMBLY = "BoxDuel.Plot.dll";
    private const string CHART = "BoxDuel.Plot.WinRateChart";

    public static string AssemblyPath => Path.Combine(AppContext.BaseDirectory, FOLDER, ASSEMBLY);

    public static byte[] DrawWinRates(string fontFile, string title, string[] legends, double[][] levels, double[][] percents) =>
        DrawWinRates(AssemblyPath, fontFile, title, legends, levels, percents);

    // The library is loaded whole from its own folder, outside what the trimmer sees; the player's release has no
    // such folder and refuses --plot before this.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The plot library is not part of the trimmed program.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The chart type lives in the untrimmed plot library.")]
    internal static byte[] DrawWinRates(
        string library, string fontFile, string title, string[] legends, double[][] levels, double[][] percents)
    {
        Require(library);
        var chart = new PlotContext(library).LoadFromAssemblyPath(library).GetType(CHART)?.GetMethod("Png")
            ?? throw new SimulationException($"{library} holds no {CHART}.Png: the plotting library does not match this program");
        try
        {
            return (byte[])chart.Invoke(null, [fontFile, title, legends, levels, percents])!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    /// <summary>Refuses in one line when the library is not there, as in the player's release.</summary>
    public static void Require(string library)
    {
        if (!File.Exists(library))
        {
            throw new SimulationException(
                $"--plot needs the plotting library ({FOLDER}/{ASSEMBLY}), which the player's release leaves out: "
                + "run simulate --plot from a build of the source (dotnet run --project src/BoxDuel -- simulate ...)");
        }
    }

    /// <summary>Finds the library's own dependencies, managed and native, from its dependency file.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The plot library and its dependencies are not part of the trimmed program.")]
    private sealed class PlotContext(string path) : AssemblyLoadContext("plot")
    {
        private readonly AssemblyDependencyResolver m_Resolver = new(path);

        protected override Assembly? Load(AssemblyName assemblyName) =>
            m_Resolver.ResolveAssemblyToPath(assemblyName) is { } found ? LoadFromAssemblyPath(found) : null;

        protected override IntPtr LoadUnmanagedDll(string unmanagedDllName) =>
            m_Resolver.ResolveUnmanagedDllToPath(unmanagedDllName) is { } found ? LoadUnmanagedDllFromPath(found) : IntPtr.Zero;
    }
}
