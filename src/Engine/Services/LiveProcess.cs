namespace LittleCarers.Engine;

/// <summary>Whether the process that left a temporary file behind is still at work on it.</summary>
public static class LiveProcess
{
    public static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
