namespace Quobble.Screens;

public partial class ViewBase
{
    /// <summary>Which of the header's elements show with a view.</summary>
    public sealed record HeaderButtonOption
    {
        /// <summary>The profile widget: level, wins and the experience gauge.</summary>
        public bool userInfo;

        /// <summary>The sound switch pair.</summary>
        public bool setting;

        public bool record;

        public bool playWith;

        /// <summary>The strip of the next unlocks.</summary>
        public bool unlockDollReminder;
    }
}
