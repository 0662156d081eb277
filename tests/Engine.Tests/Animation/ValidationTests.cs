/*
 * Checks controllers that are written as JSON. Broken definitions go through
 * AnimatorController.FromJson and must then be refused by Validate, while a sound one is played by
 * the fixture and inspected like a controller built in code. Parsing and validating are separate
 * steps: a faulty state name or condition still loads, and the error appears when Validate runs.
 */
using Driftmark.Engine.Animation;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Engine.Tests.Animation;

public sealed class ValidationTests : AnimationFixture
{
    /// <summary>
    /// The first column is a fragment that the error message must contain, the second a definition
    /// with that fault. Each definition is kept otherwise complete, so that Validate does not stop
    /// at a different fault first. The empty object is the exception, as the missing layers are the
    /// fault there.
    /// </summary>
    public static TheoryData<string, string> BrokenControllers => new()
    {
        { "no default state 'Nope'", "{\"Layers\":[{\"Name\":\"Base\",\"DefaultState\":\"Nope\",\"States\":[{\"Name\":\"Idle\"}]}]}" },
        { "unknown state 'Run'", "{\"Layers\":[{\"Name\":\"Base\",\"DefaultState\":\"Idle\",\"States\":[{\"Name\":\"Idle\"}],\"AnyStateTransitions\":[{\"Destination\":\"Run\",\"HasExitTime\":true}]}]}" },
        { "unknown clip", "{\"Layers\":[{\"Name\":\"Base\",\"DefaultState\":\"Idle\",\"States\":[{\"Name\":\"Idle\",\"Motion\":{\"Clip\":\"walk\"}}]}]}" },
        { "unknown parameter", "{\"Layers\":[{\"Name\":\"Base\",\"DefaultState\":\"Idle\",\"States\":[{\"Name\":\"Idle\",\"Transitions\":[{\"Destination\":\"Idle\",\"Conditions\":[{\"Parameter\":\"Vert\",\"Mode\":\"Greater\"}]}]}]}]}" },
        { "Bool parameter 'go' with Greater", "{\"Parameters\":[{\"Name\":\"go\",\"Type\":\"Bool\"}],\"Layers\":[{\"Name\":\"Base\",\"DefaultState\":\"Idle\",\"States\":[{\"Name\":\"Idle\",\"Transitions\":[{\"Destination\":\"Idle\",\"Conditions\":[{\"Parameter\":\"go\",\"Mode\":\"Greater\"}]}]}]}]}" },
        { "neither conditions nor an exit time", "{\"Layers\":[{\"Name\":\"Base\",\"DefaultState\":\"Idle\",\"States\":[{\"Name\":\"Idle\",\"Transitions\":[{\"Destination\":\"Idle\"}]}]}]}" },
        { "two states named", "{\"Layers\":[{\"Name\":\"Base\",\"DefaultState\":\"Idle\",\"States\":[{\"Name\":\"Idle\"},{\"Name\":\"Idle\"}]}]}" },
        { "at least one layer", "{}" },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void A_broken_definition_is_refused_with_a_message_naming_the_fault(string fault, string json)
    {
        // Loading happens outside Assert.Throws, so an exception from the parser would fail the
        // test instead of passing for a validation error.
        var controller = AnimatorController.FromJson(json);
        var error = Assert.Throws<InvalidDataException>(controller.Validate);
        // The comparison is case-sensitive, so changing the wording of a validation message also
        // means changing the table.
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_definition_written_as_json_plays_like_one_built_in_code()
    {
        // Enum values such as the parameter type, the bone and the condition mode are written as
        // their names. Shut has no Motion, so it has no clip to play while it waits for the
        // trigger.
        const string json = """
        {
          "Name": "door",
          "Parameters": [ { "Name": "Open", "Type": "Trigger" } ],
          "Clips": [ { "Name": "swing", "Length": 0.5, "Loop": false,
                       "Events": [ { "Time": 1, "Name": "Opened" } ],
                       "Bones": [ { "Bone": "Spine", "Keys": [ { "Time": 0, "Euler": { "X": 0, "Y": 0, "Z": 0 } },
                                                               { "Time": 1, "Euler": { "X": 0, "Y": 90, "Z": 0 } } ] } ] } ],
          "Layers": [ { "Name": "Base", "DefaultState": "Shut",
                        "States": [ { "Name": "Shut", "Transitions": [ { "Destination": "Opening",
                                      "Conditions": [ { "Parameter": "Open", "Mode": "If" } ] } ] },
                                    { "Name": "Opening", "Tag": "Moving", "Motion": { "Clip": "swing" } } ] } ]
        }
        """;
        var animator = Animate(AnimatorController.FromJson(json), skeleton: true);
        var log = animator.GameObject.AddComponent<EventLog>();
        animator.SetTrigger("Open");
        // One second is twice the length of the 0.5 second clip. As Loop is false, the event at
        // the end must fire once, and the spine must hold the last key's 90 degrees instead of
        // starting over.
        StepSeconds(1f);
        // Opening has no transitions, so its tag can still be read long after the clip has ended.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Moving"));
        Assert.Equal(1, log.Count("Opened"));
        Assert.Equal(90f, animator.GetBoneTransform(HumanBodyBones.Spine)!.LocalEulerAngles.Y, 1);
        Assert.Equal(Kind.Trigger, animator.Parameters[0].Type);
    }
}
