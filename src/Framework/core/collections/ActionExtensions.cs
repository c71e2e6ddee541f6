namespace Tessaro;


    public static class ActionExtensions
    {
        public static void ExecuteAll(this List<Action?>? actions)
        {
            if (actions == null) return;
            for (var i = 0; i < actions.Count; i++) actions[i]?.Invoke();
        }

        public static void ExecuteAll(this HashSet<Action?>? actions)
        {
            if (actions == null) return;
            foreach (var action in actions) action?.Invoke();
        }
    }
