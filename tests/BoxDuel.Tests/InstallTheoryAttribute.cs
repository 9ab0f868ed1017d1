namespace BoxDuel.Tests;

/// <summary>
/// A table of tests of install.sh that check its menu entry and start the program through it as a GLib menu does;
/// skipped, saying why, where the checker or the launcher is missing.
/// </summary>
public sealed class InstallTheoryAttribute : TheoryAttribute
{
    public InstallTheoryAttribute()
    {
        if (Tools.Find("desktop-file-validate") == null)
        {
            Skip = "desktop-file-validate is missing (Debian package desktop-file-utils)";
        }
        else if (Tools.Find("gio") == null)
        {
            Skip = "gio, which starts a menu entry as GLib's menus do, is missing (Debian package libglib2.0-bin)";
        }
    }
}
