using Vorla.Content.Story;
using Vorla.Engine;
using Vorla.Game.Flow;

namespace Vorla.Content.Greybox.Story;

/// <summary>What <see cref="GreyboxFlow"/> built: the task list and hint screen, the tutorial, the cutscenes and their manager.</summary>
public sealed record GreyboxFlowParts(TaskList Tasks, TutorialManager Tutorial, CutsceneManager Cutscenes, GameObject Intro, MainObjectiveTyper OpeningMessage);
