using GameplayCommon;

namespace Project.Scenes;

/// <summary>What the revive popup is opened with: the answers, and the level's mode for the artwork.</summary>
public class IngamePopup : PopupData
{
    public E_Mode mode;
}
