using System.Globalization;
using System.Text;
using MavikTool.SaveData;

namespace GameplayCommon;

public partial class GameplayController
{
    /// <summary>The counters of one level, from the controller's activation to the result.</summary>
    public class SessionData
    {
        public E_Mode mode;

        /// <summary>Seconds since activation, in every state: the intro, pauses and popups count too.</summary>
        public float play_time_sec;

        /// <summary>Set once the revive offer has been made in this level.</summary>
        public bool reviveThisSession;

        public StageSave save = new();
        public int portal_used;
        public int jump_pad_used;
        public int item_used_total;
        public int item_count_coca;
        public int item_count_candy;
        public int item_count_hamburger;
        public int item_count_special;
        public int skip_used;

        private readonly StringBuilder _log = new();

        /// <summary>1 / attempts, where a revive counts as an attempt; 0 before the first.</summary>
        public float FirstWinRate => save.tryAttemp > 0 ? 1f / save.tryAttemp : 0f;

        /// <summary>One value a line, for the debug overlay.</summary>
        public override string ToString()
        {
            var culture = CultureInfo.InvariantCulture;
            _log.Clear();
            _log.Append("Stage Id : ").Append(User.StageId.ToString(culture)).Append('\n');
            _log.Append("Time : ").Append(play_time_sec.ToString("F3", culture)).Append('\n');
            _log.Append("First win rate : ").Append(FirstWinRate.ToString("F2", culture)).Append('\n');
            _log.Append("Reive : ").Append(save.revive.ToString(culture)).Append('\n');
            _log.Append("Portal : ").Append(portal_used.ToString(culture)).Append('\n');
            _log.Append("JumpPad : ").Append(jump_pad_used.ToString(culture)).Append('\n');
            _log.Append("Item_Total : ").Append(item_used_total.ToString(culture)).Append('\n');
            _log.Append("Coca : ").Append(item_count_coca.ToString(culture)).Append('\n');
            _log.Append("Candy : ").Append(item_count_candy.ToString(culture)).Append('\n');
            _log.Append("Hamburger : ").Append(item_count_hamburger.ToString(culture)).Append('\n');
            _log.Append("Special : ").Append(item_count_special.ToString(culture));
            return _log.ToString();
        }
    }
}
