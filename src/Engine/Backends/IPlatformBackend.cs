using Engine.Core;

namespace Engine.Backends;

/// <summary>
/// What runs the world on a machine: the window and devices, or nothing at all (headless).
/// The loop is: latch input, <see cref="PollInput"/>, world step, <see cref="Render"/>.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>True once the user has asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Real seconds to simulate for the coming frame.</summary>
    double NextFrameDelta(World world);

    /// <summary>Writes this frame's device state into the world's input.</summary>
    void PollInput(World world);

    /// <summary>Draws the world; drawing reads state and never changes it.</summary>
    void Render(World world);

    /// <summary>Saves the last drawn frame as PNG; false when there is no frame (headless).</summary>
    bool SaveScreenshot(string path);
}
