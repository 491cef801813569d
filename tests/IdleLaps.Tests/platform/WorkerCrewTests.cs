/*
 * Drives WorkerCrew with jobs that count the runs of their parts, and compares the counts after a
 * run with exactly one for a wanted part and none beyond. CountingJob is the shared probe: a test
 * sets its during and faulty hooks, then for one job after another calls Reset, passes it to
 * crew.Run and asserts the counts, in that order. The loops run through EndsInTime, so a crew that
 * never returns becomes a failed test. Crew and job are reused across the runs of a test, because
 * state left over from one run would show only in a later one.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

/// <summary>A crew runs every part of a job exactly once, whoever takes it, and hands its faults to the caller.</summary>
public class WorkerCrewTests
{
    /// <summary>Long enough that a hang fails the test rather than the suite.</summary>
    private static readonly TimeSpan hangLimit = TimeSpan.FromSeconds(30);

    /// <summary>Counts the runs of each part; a part listed in faulty throws, naming itself.</summary>
    private sealed class CountingJob : ICrewJob
    {
        /// <summary>
        /// Indexed by part. It only grows, so after a small job the entries past its part count are
        /// still there to be checked for zero.
        /// </summary>
        public int[] runs = new int[64];
        public Func<int, bool> faulty = _ => false;
        /// <summary>Run before the part is counted: a part may wait, or start another job, here.</summary>
        public Action<int> during = _ => { };

        /// <summary>
        /// Clears the whole array, not just the first _parts entries. Call it only between runs,
        /// since a part still running would count into the new job.
        /// </summary>
        public void Reset(int _parts)
        {
            if (runs.Length < _parts) runs = new int[_parts];
            Array.Clear(runs);
        }

        /// <summary>
        /// Counts before it throws, so a faulting part still shows as one run.
        /// </summary>
        public void RunPart(int _part)
        {
            during(_part);
            // A part wrongly taken by two threads must end at 2; a plain increment could lose one
            // of them and hide the double run.
            Interlocked.Increment(ref runs[_part]);
            if (faulty(_part)) throw new InvalidOperationException("part " + _part);
        }

        /// <summary>
        /// Walks the whole array: after a job of 4 parts, entries 0 to 3 must be 1 and entries 4 to
        /// 63 must be 0, so a part run past the end is caught too.
        /// </summary>
        public void AssertEachRanOnce(int _parts, string _when)
        {
            for (var p = 0; p < runs.Length; p++)
                Assert.True(runs[p] == (p < _parts ? 1 : 0), "part " + p + " ran " + runs[p] + " times " + _when);
        }
    }

    /// <summary>Runs the action on a thread of its own and fails if it has not ended in time.</summary>
    private static void EndsInTime(Action _action)
    {
        // Written by the new thread and read only after Join has returned true, so no lock is
        // needed.
        Exception fault = null;
        var thread = new Thread(() =>
        {
            // An exception leaving a thread's own method would end the whole test process, so it
            // is kept and reported by the caller.
            try { _action(); }
            catch (Exception e) { fault = e; }
        }) { IsBackground = true };
        thread.Start();
        // A hung thread is not stopped here; being a background thread, it does not keep the
        // process alive.
        Assert.True(thread.Join(hangLimit), "the crew hung");
        if (fault != null) throw new Xunit.Sdk.XunitException("the run failed: " + fault);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_part_runs_exactly_once_for_many_jobs_in_a_row_of_any_size(int _workers)
    {
        var crew = new WorkerCrew(_workers);
        var job = new CountingJob();
        // Below, at and above the thread count, past the slots a crew starts with, and back down again.
        int[] sizes = { 0, 1, 2, 3, 4, 5, 8, 9, 17, 40, 4, 2 };
        EndsInTime(() =>
        {
            // 3000 jobs go through the 12 sizes 250 times, and each wrap leads from 2 parts to a
            // job of none, which must return without running anything.
            for (var n = 0; n < 3000; n++)
            {
                var parts = sizes[n % sizes.Length];
                job.Reset(parts);
                crew.Run(job, parts);
                job.AssertEachRanOnce(parts, "in job " + n);
            }
        });
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Jobs_with_pauses_longer_than_the_workers_stay_awake_still_complete(int _workers)
    {
        var crew = new WorkerCrew(_workers);
        var job = new CountingJob();
        EndsInTime(() =>
        {
            for (var n = 0; n < 40; n++)
            {
                // The pause comes before the job, so that Run meets a crew that has had nothing to
                // do for a while.
                Thread.Sleep(5);
                job.Reset(6);
                crew.Run(job, 6);
                job.AssertEachRanOnce(6, "after a pause, in job " + n);
            }
        });
    }

    /// <summary>
    /// With 0 workers the waiting part is the last one: a lone thread taking parts in ascending
    /// order would block for good on an earlier one.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0)]
    [InlineData(3, 10, 0)]
    [InlineData(3, 10, 1)]
    [InlineData(3, 10, 9)]
    [InlineData(1, 2, 0)]
    [InlineData(1, 5, 1)]
    [InlineData(0, 5, 4)]
    public void A_part_that_waits_for_all_the_others_does_not_stall_the_job(int _workers, int _parts, int _waiting)
    {
        var crew = new WorkerCrew(_workers);
        var job = new CountingJob();
        var othersDone = 0;
        var gaveUp = false;
        job.during = p =>
        {
            if (p != _waiting)
            {
                Interlocked.Increment(ref othersDone);
                return;
            }
            var deadline = DateTime.UtcNow + hangLimit;
            // With 10 parts the waiting one needs 9 others to finish, so parts queued behind it
            // must be taken by another thread.
            while (Volatile.Read(ref othersDone) < _parts - 1)
            {
                if (DateTime.UtcNow > deadline)
                {
                    gaveUp = true;
                    return;
                }
                Thread.Yield();
            }
        };
        EndsInTime(() =>
        {
            for (var n = 0; n < 50; n++)
            {
                // A count left from the job before would satisfy the wait at once and the test
                // would prove nothing.
                othersDone = 0;
                job.Reset(_parts);
                crew.Run(job, _parts);
                Assert.False(gaveUp, "the waiting part was left alone in job " + n);
                job.AssertEachRanOnce(_parts, "in job " + n);
            }
        });
    }

    [Theory]
    [InlineData(3, 6, new[] { 4 })]
    [InlineData(3, 6, new[] { 4, 2, 5 })]
    [InlineData(3, 12, new[] { 0, 11 })]
    [InlineData(1, 3, new[] { 2, 1 })]
    [InlineData(0, 5, new[] { 3, 1 })]
    public void The_lowest_faulting_parts_fault_reaches_the_caller_after_every_part_ran(int _workers, int _parts, int[] _faulty)
    {
        var crew = new WorkerCrew(_workers);
        var job = new CountingJob { faulty = p => _faulty.Contains(p) };
        EndsInTime(() =>
        {
            for (var n = 0; n < 20; n++)
            {
                job.Reset(_parts);
                // Throws accepts this exact type only, so a fault wrapped in an AggregateException
                // fails the test.
                var fault = Assert.Throws<InvalidOperationException>(() => crew.Run(job, _parts));
                // For { 4, 2, 5 } this is "part 2", which is neither the first listed nor the
                // last.
                Assert.Equal("part " + _faulty.Min(), fault.Message);
                job.AssertEachRanOnce(_parts, "in faulting job " + n);
            }

            // The same crew goes on with clean jobs; a fault kept from an earlier run would
            // surface here.
            job.faulty = _ => false;
            for (var n = 0; n < 20; n++)
            {
                job.Reset(_parts);
                crew.Run(job, _parts);
                job.AssertEachRanOnce(_parts, "in a job after the faults");
            }
        });
    }

    [Theory]
    [InlineData(3, 6, 3)]
    [InlineData(3, 2, 9)]
    [InlineData(1, 4, 4)]
    public void A_job_started_from_inside_a_part_runs_every_part_of_both_once(int _workers, int _outerParts, int _innerParts)
    {
        var crew = new WorkerCrew(_workers);
        var inner = new CountingJob();
        var outer = new CountingJob();
        // Only one part starts the inner job: the counts of one run of it stay readable.
        outer.during = p =>
        {
            // Run is entered again from a thread that is in the middle of an outer part. The outer
            // job cannot finish before this part does, so the inner counts are final when they are
            // checked.
            if (p == _outerParts - 1) crew.Run(inner, _innerParts);
        };
        EndsInTime(() =>
        {
            for (var n = 0; n < 200; n++)
            {
                inner.Reset(_innerParts);
                outer.Reset(_outerParts);
                crew.Run(outer, _outerParts);
                outer.AssertEachRanOnce(_outerParts, "outer, in job " + n);
                inner.AssertEachRanOnce(_innerParts, "inner, in job " + n);
            }
        });
    }

    [Theory]
    [InlineData(3, 5, 7)]
    [InlineData(1, 3, 3)]
    public void Two_threads_running_jobs_on_one_crew_at_once_each_get_every_part_once(int _workers, int _partsA, int _partsB)
    {
        var crew = new WorkerCrew(_workers);
        const int JOBS = 2000;
        var together = new Barrier(2);
        void RunMany(int _parts)
        {
            var job = new CountingJob();
            // Holds both threads until the other has arrived, so that their loops overlap on the
            // shared crew. Each has a job of its own, which keeps the counts apart.
            together.SignalAndWait();
            for (var n = 0; n < JOBS; n++)
            {
                job.Reset(_parts);
                crew.Run(job, _parts);
                job.AssertEachRanOnce(_parts, "in job " + n);
            }
        }

        // EndsInTime watches only the first caller, so the second one's failure is carried over by
        // hand.
        Exception faultB = null;
        var other = new Thread(() =>
        {
            try { RunMany(_partsB); }
            catch (Exception e) { faultB = e; }
        }) { IsBackground = true };
        other.Start();
        EndsInTime(() => RunMany(_partsA));
        Assert.True(other.Join(hangLimit), "the other caller hung");
        Assert.Null(faultB);
    }
}
