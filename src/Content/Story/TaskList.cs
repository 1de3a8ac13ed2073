using Vorla.Engine;
using Vorla.Game.Flow;

namespace Vorla.Content.Story;

/// <summary>What <see cref="TaskListPiece"/> built: the task list, the objective panel and the hint screen with its Tasks button.</summary>
public sealed record TaskList(HintManager Hints, ShowObjectives Objectives, HintWithWatchVideo Screen, GameObject HintButton);
