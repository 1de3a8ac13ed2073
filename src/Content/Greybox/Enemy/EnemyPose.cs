namespace Vorla.Content.Greybox;

/// <summary>
/// One key of the figure's clips: hip height and joint angles in degrees (X pitches forward and down, Y turns right).
/// A limb swung forward has a negative X.
/// </summary>
public sealed record EnemyPose(
    float HipsY = EnemyFigure.HipHeight,
    float SpineX = 8f,
    float SpineY = 0f,
    float NeckX = 6f,
    float NeckY = 0f,
    float HeadZ = 0f,
    float ShoulderLX = 0f,
    float ShoulderRX = 0f,
    float ShoulderLZ = -4f,
    float ShoulderRZ = 4f,
    float HipLX = 0f,
    float HipRX = 0f);
