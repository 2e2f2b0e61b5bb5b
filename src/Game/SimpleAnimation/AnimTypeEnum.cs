namespace Tarvane.SimpleAnimation;

/// <summary>What a show/hide clip on a timeline does when the playhead reaches it.</summary>
public enum AnimTypeEnum
{
    Default = 0,
    Show = 1,
    Hide = 2,
}
