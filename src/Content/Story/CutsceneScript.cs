using System.Numerics;
using Vorla.Engine.Audio;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Story;

/// <summary>
/// One cutscene as a designer writes it: its number and length, the camera's move from one pose to another (world
/// position and Euler angles), a light, the figures (each may walk to a second point over the cutscene), the
/// subtitle lines (shared out evenly over the length) and sounds at given times.
/// </summary>
public sealed record CutsceneScript(
    int Number,
    string Name,
    float Length,
    (Vector3 Position, Vector3 Euler) CameraFrom,
    (Vector3 Position, Vector3 Euler) CameraTo,
    Vector3 LightPosition,
    IReadOnlyList<CutsceneFigure> Figures,
    IReadOnlyList<string> Subtitles,
    IReadOnlyList<(float Time, AudioClip Clip)> Sounds);

/// <summary>
/// A figure of a cutscene: where it stands (and walks to), how tall, its colour and glowing eyes if any. A figure
/// marked <see cref="IsVorla"/> is Vorla's own figure in the look the player chose (height and colour unused).
/// </summary>
public sealed record CutsceneFigure(string Name, Vector3 Position, float Yaw, float Height, Color Color, Vector3? WalkTo = null, Color? Eyes = null,
    bool IsVorla = false);
