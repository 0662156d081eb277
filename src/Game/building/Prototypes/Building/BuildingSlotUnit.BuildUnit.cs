/*
 * Switches one candidate piece between its built look, its selection mark and hidden. The owning
 * cell finds a match through IsCanBuild, calls Remove on all its units and only then Build on the
 * match, so an upgrade replaces the lower tier.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;

namespace Isometric.Building;

public sealed partial class BuildingSlotUnit
{
    /// <summary>One candidate piece of a cell with its built look and its selection mark.</summary>
    public sealed class BuildUnit
    {
        [Tunable]
        private string _name = string.Empty;

        [Tunable]
        private SlotType _slotType;

        [Tunable]
        private BuildType _neededBuildType;

        [Tunable]
        private BuildType _buildType;

        [Tunable]
        private GameObject? _buildObj;

        [Tunable]
        private GameObject? _markObj;

        [Tunable]
        private bool _isBuilded;

        public string Name => _name;

        public void Build()
        {
            _buildObj?.SetActive(true);
            _markObj?.SetActive(false);
            _isBuilded = true;
        }

        public void Remove()
        {
            _buildObj?.SetActive(false);
            _markObj?.SetActive(false);
            _isBuilded = false;
        }

        /// <summary>
        /// Leaves _isBuilded untouched, so UnSelect can bring back the right look: shown for a
        /// built piece, hidden for a mere candidate.
        /// </summary>
        public void Select()
        {
            _buildObj?.SetActive(false);
            _markObj?.SetActive(true);
        }

        public void UnSelect()
        {
            _buildObj?.SetActive(_isBuilded);
            _markObj?.SetActive(false);
        }

        /// <summary>
        /// All three must match: a unit needing WoodenWall and giving StoneWall rejects an empty
        /// cell, whose type is None.
        /// </summary>
        public bool IsCanBuild(SlotType slotType, BuildType actualBuildType, BuildType buildType) =>
            slotType == _slotType && actualBuildType == _neededBuildType && buildType == _buildType;

        public BuildType GetBuildType() => _buildType;

        public bool GetIsBuilded() => _isBuilded;
    }
}
