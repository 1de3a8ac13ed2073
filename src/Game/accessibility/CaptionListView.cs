using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Game.Accessibility;

/// <summary>Shows the caption list: row i holds the i-th newest caption, fading with it; rows without one are hidden.</summary>
public sealed class CaptionListView : Behaviour
{
    public SoundCaptions captions = null!;
    /// <summary>The rows, newest first; each row's object holds its text (and any backing) under one canvas group.</summary>
    public CanvasGroup[] rows = [];
    public Text[] texts = [];

    protected override void LateUpdate()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (i >= captions.Count)
            {
                rows[i].Alpha = 0f;
                continue;
            }
            var text = captions[i].Text;
            if (!ReferenceEquals(texts[i].Value, text)) texts[i].Value = text;
            rows[i].Alpha = captions.Alpha(i);
        }
    }
}
