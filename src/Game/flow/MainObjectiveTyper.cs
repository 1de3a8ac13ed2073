using System.Collections;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.UI;

namespace Vorla.Game.Flow;

/// <summary>Types the opening objective message when the gameplay begins, then shows its OK control.</summary>
public sealed class MainObjectiveTyper : Behaviour
{
    /// <summary>Real seconds before the typing starts, before the first code unit, and per code unit.</summary>
    public const float StartDelay = 1f, LeadIn = 0.025f, PerCodeUnit = 0.035f;

    public Text objectiveText = null!;
    public string objectiveTextDialogue = "";
    /// <summary>The typing sound, looped while typing.</summary>
    public AudioSource ac = null!;
    /// <summary>The OK control, inactive until the message is complete.</summary>
    public GameObject btnOk = null!;

    protected override void Start() => StartCoroutine(TypeObjective());

    /// <summary>The opening-message typing routine; every wait is in real time.</summary>
    public IEnumerator TypeObjective()
    {
        var beat = new RealTimeBeat(Time);
        if (beat.After(StartDelay) is { } start) yield return start;
        objectiveText.Value = "";
        ac.Loop = true;
        ac.Play();
        if (beat.After(LeadIn) is { } lead) yield return lead;
        foreach (var codeUnit in objectiveTextDialogue)
        {
            objectiveText.Value += codeUnit;
            if (beat.After(PerCodeUnit) is { } step) yield return step;
        }
        ac.Stop();
        btnOk.SetActive(true);
    }
}
