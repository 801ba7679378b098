// The event the choice buttons raise. A listener that throws is logged and the others still run,
// as with button clicks.
using Engine;

internal sealed partial class UIManager
{
    public sealed class SelectionEvent
    {
        private Action<int>[] listeners = [];

        public int ListenerCount => listeners.Length;

        public void AddListener(Action<int> listener)
        {
            ArgumentNullException.ThrowIfNull(listener);
            var next = new Action<int>[listeners.Length + 1];
            listeners.CopyTo(next, 0);
            next[^1] = listener;
            listeners = next;
        }

        /// <summary>Removes the last registration of <paramref name="listener"/>; false if it was not there.</summary>
        public bool RemoveListener(Action<int> listener)
        {
            int index = Array.LastIndexOf(listeners, listener);
            if (index < 0) return false;
            var next = new Action<int>[listeners.Length - 1];
            Array.Copy(listeners, 0, next, 0, index);
            Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
            listeners = next;
            return true;
        }

        /// <summary>Runs the listeners registered now; one added by a listener waits for the next raise.</summary>
        public void Invoke(int option)
        {
            var now = listeners;
            for (int i = 0; i < now.Length; i++)
            {
                try { now[i](option); }
                catch (Exception e) { Log.Exception(e, "UIManager.onClick"); }
            }
        }
    }
}
