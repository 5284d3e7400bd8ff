"""Adds up passed and failed tests from the .trx files under a folder; prints "PASSED FAILED"."""
import pathlib
import sys
import xml.etree.ElementTree as ET

passed = failed = 0
for trx in pathlib.Path(sys.argv[1]).rglob("*.trx"):
    root = ET.parse(trx).getroot()
    for counters in root.iter():
        if counters.tag.endswith("Counters"):
            passed += int(counters.get("passed", 0))
            failed += int(counters.get("failed", 0)) + int(counters.get("error", 0)) + int(counters.get("timeout", 0)) + int(counters.get("aborted", 0))
print(passed, failed)
