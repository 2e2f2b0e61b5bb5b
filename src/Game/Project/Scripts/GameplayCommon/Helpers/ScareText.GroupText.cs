using Lantern.Animation;
using Lantern.UI;

namespace GameplayCommon;

public partial class ScareText
{
    /// <summary>One way to show a text: the clip that shows the group and its image slots.</summary>
    [Serializable]
    public sealed record GroupText
    {
        public ClipPlayer? anim;

        public Image[] render = Array.Empty<Image>();
    }
}
