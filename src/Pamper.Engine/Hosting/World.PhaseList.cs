namespace Pamper.Engine;

public sealed partial class World
{
    /// <summary>
    /// The behaviours of one per-frame phase, called in the order they joined it. Leaving
    /// leaves a hole (filled in later), so the list can change while it runs: a behaviour
    /// that joins during a pass takes its turn at the end of that pass unless it has had
    /// one already, so switching a behaviour off and on again never makes it miss a frame
    /// or run twice in one.
    /// </summary>
    private sealed class PhaseList(BehaviourPhases phase)
    {
        private Behaviour?[] _items = new Behaviour?[64];
        private int _count;
        private bool _holes;
        private bool _running;
        private int _pass;
        private Behaviour? _current;
        private int _cursor = -1;
        private int _joinedFrom;

        public void Add(Behaviour b)
        {
            if (IndexOf(b) >= 0)
            {
                return;
            }

            if (_holes && !_running)
            {
                // Tidy before growing, so that leaving and joining over and over (a phase
                // that does not run while time is paused) never grows the list.
                Compact();
            }

            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }

            SetIndex(b, _count);
            _items[_count++] = b;
        }

        public void Remove(Behaviour b)
        {
            var i = IndexOf(b);
            if (i < 0)
            {
                return;
            }

            if (_running && i <= _cursor)
            {
                // It has had (or is having) its turn in this pass: should it join again
                // before the pass ends, it must not run twice.
                b.PhasePass(phase) = _pass;
                if (i == _cursor)
                {
                    // still running: remembered so that an exception it throws names it
                    _current = b;
                }
            }

            _items[i] = null;
            SetIndex(b, -1);
            _holes = true;
        }

        public void Run(World world)
        {
            _pass++;
            _running = true;
            _joinedFrom = _count;
            _cursor = 0;
            try
            {
                // One handler for the whole pass: after a behaviour throws, the pass goes
                // on with the next one. Keeping the handler out of the loop keeps the loop tight.
                while (true)
                {
                    try
                    {
                        switch (phase)
                        {
                            case BehaviourPhases.Fixed:
                                RunFixed();
                                break;
                            case BehaviourPhases.Update:
                                RunUpdate();
                                break;
                            default:
                                RunLate();
                                break;
                        }

                        break;
                    }
                    catch (Exception e)
                    {
                        var failed = _cursor < _count ? _items[_cursor] ?? _current : _current;
                        if (failed is not null)
                        {
                            world.ReportException(failed, phase.ToString(), e);
                        }

                        _current = null;
                        _cursor++;
                    }
                }
            }
            finally
            {
                _running = false;
                _current = null;
                _cursor = -1;
            }

            if (_holes)
            {
                Compact();
            }
        }

        private void RunFixed()
        {
            for (; _cursor < _count; _cursor++)
            {
                var i = _cursor;
                var b = _items[i];
                if (b is null || (i >= _joinedFrom && !TakeTurn(b)))
                {
                    continue;
                }

                b.InvokeFixedUpdate();
            }
        }

        private void RunUpdate()
        {
            for (; _cursor < _count; _cursor++)
            {
                var i = _cursor;
                var b = _items[i];
                if (b is null || (i >= _joinedFrom && !TakeTurn(b)))
                {
                    continue;
                }

                b.InvokeUpdate();
            }
        }

        private void RunLate()
        {
            for (; _cursor < _count; _cursor++)
            {
                var i = _cursor;
                var b = _items[i];
                if (b is null || (i >= _joinedFrom && !TakeTurn(b)))
                {
                    continue;
                }

                b.InvokeLateUpdate();
            }
        }

        private void Compact()
        {
            var w = 0;
            for (var r = 0; r < _count; r++)
            {
                var b = _items[r];
                if (b is null)
                {
                    continue;
                }

                _items[w] = b;
                SetIndex(b, w);
                w++;
            }

            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = false;
        }

        /// <summary>The behaviour's place in this list, or -1; a place that holds another one does not count.</summary>
        private int IndexOf(Behaviour b)
        {
            var i = phase switch
            {
                BehaviourPhases.Fixed => b.FixedIndex,
                BehaviourPhases.Update => b.UpdateIndex,
                _ => b.LateIndex,
            };
            return i >= 0 && i < _count && ReferenceEquals(_items[i], b) ? i : -1;
        }

        private void SetIndex(Behaviour b, int i)
        {
            switch (phase)
            {
                case BehaviourPhases.Fixed:
                    b.FixedIndex = i;
                    break;
                case BehaviourPhases.Update:
                    b.UpdateIndex = i;
                    break;
                default:
                    b.LateIndex = i;
                    break;
            }
        }

        /// <summary>Marks the behaviour's turn in this pass; false when it has had it.</summary>
        private bool TakeTurn(Behaviour b)
        {
            ref var last = ref b.PhasePass(phase);
            if (last == _pass)
            {
                return false;
            }

            last = _pass;
            return true;
        }
    }
}
